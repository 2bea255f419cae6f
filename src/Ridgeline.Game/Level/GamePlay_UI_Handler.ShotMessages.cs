using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Level;

/// <summary>The head-shot and body-shot messages. The amounts are shown only; no coins are paid per shot.</summary>
public partial class GamePlay_UI_Handler
{
    private const float ShotMessageSeconds = 2.5f;

    public void HeadShotScore() => ShowShotMessage("HEAD SHOT", "$150");

    public void BodyShotScore() => ShowShotMessage("BODY SHOT", "$100");

    /// <summary>Schedules the hiding of the shot messages (scene wiring).</summary>
    public void hitText_Off() => Invoke(nameof(text_off), ShotMessageSeconds);

    /// <summary>Hides both shot messages. Earlier schedules are kept: close shots vanish 2.5 s after the first.</summary>
    public void text_off()
    {
        hitText?.SetActive(false);
        ScoreText?.SetActive(false);
    }

    private void ShowShotMessage(string hit, string score)
    {
        SetShown(hitText, hit);
        SetShown(ScoreText, score);
        Invoke(nameof(text_off), ShotMessageSeconds);
    }

    private static void SetShown(SceneObject? holder, string text)
    {
        if (!holder.Exists()) return;
        holder!.SetActive(true);
        var label = holder.GetComponent<UiText>();
        if (label is not null) label.Text = text;
    }
}
