using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Kit.FirstPerson;

/// <summary>Keeps the points of the hunt and the distance of the last scoring shot; shows them when given a text.</summary>
public sealed class ScoreKeeper : Script
{
    public UiText? ScoreText;

    public int Score { get; private set; }

    public int ScoringShots { get; private set; }

    public float LastDistance { get; private set; }

    /// <summary>Adds a kill's points and the shot distance it was made from.</summary>
    public void AddScore(int points, float distance)
    {
        Score += points;
        ScoringShots++;
        LastDistance = distance;
        // Rebuilt only here, when the values change.
        if (ScoreText.Exists()) ScoreText!.Text = "Score " + Score + "   " + MathF.Round(distance) + " m";
    }
}
