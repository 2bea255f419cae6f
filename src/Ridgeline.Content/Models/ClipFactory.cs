using Ridgeline.Engine.Animation;

namespace Ridgeline.Content.Models;

/// <summary>Turns the content's clip descriptions into engine clips.</summary>
public static class ClipFactory
{
    public static AnimationClip Create(ClipSpec recipe)
    {
        var wrap = recipe.Wrap switch
        {
            ClipWrap.Loop => WrapMode.Loop,
            ClipWrap.ClampForever => WrapMode.ClampForever,
            _ => WrapMode.Once,
        };
        var clip = new AnimationClip(recipe.Name, recipe.Length, wrap);
        foreach (var (path, keys) in recipe.Rotations) clip.AddRotationKeys(path, keys.ToArray());
        foreach (var (path, keys) in recipe.Positions) clip.AddPositionKeys(path, keys.ToArray());
        return clip;
    }

    /// <summary>Adds the clips to a player; the first becomes its default clip.</summary>
    public static ClipPlayer AddTo(ClipPlayer player, params ReadOnlySpan<ClipSpec> recipes)
    {
        foreach (var recipe in recipes) player.AddClip(Create(recipe));
        return player;
    }
}
