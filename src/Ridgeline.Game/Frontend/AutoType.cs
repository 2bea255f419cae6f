using System.Collections;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Timing;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Frontend;

/// <summary>Types a fixed message into a label each time its object is shown, from an empty label.</summary>
public class AutoType : Script
{
    /// <summary>Seconds after each character.</summary>
    public float letterPause = 0.2f;

    /// <summary>Seconds before the first character.</summary>
    public float StartTime = 0.5f;

    public UiText? guiText;

    /// <summary>The message, set with the scene.</summary>
    public string message1 = string.Empty;

    /// <summary>The copy of <see cref="message1"/> taken when the typing starts.</summary>
    public string message = string.Empty;

    protected override void OnEnable()
    {
        message = message1 ?? string.Empty;
        if (guiText is not null) guiText.Text = string.Empty;
        StartRoutine(TypeText());
    }

    private IEnumerator TypeText()
    {
        yield return new WaitSeconds(StartTime);
        foreach (var letter in message)
        {
            if (guiText is not null) guiText.Text += letter;
            yield return null;
            yield return new WaitSeconds(letterPause);
        }
    }
}
