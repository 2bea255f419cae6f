using Ridgeline.Content.Rifles;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Bot;

/// <summary>
/// Counts the bullets fired in one host's hunt, for the marksman's report: every copy of a bullet
/// template counts once, and the count starts again whenever "Game_Play" is built (a restart, the
/// next mission). It belongs to whoever started the hunt (see <see cref="HuntStart"/>).
/// </summary>
public sealed class ShotTally
{
    internal ShotTally(EngineHost host)
    {
        host.Instantiated += copy =>
        {
            if (copy.CompareTag(BulletTemplate.Tag)) Count++;
        };
        host.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == GamePlayScene.Name) Count = 0;
        };
    }

    /// <summary>Bullets created since "Game_Play" was last built.</summary>
    public int Count { get; private set; }
}
