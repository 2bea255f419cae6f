namespace Ridgeline.Content.Frontend;

/// <summary>
/// What is said before missions 0, 2, 4 and 6: the ranger sends the hunter out, the hunter answers.
/// Our own words; each pair fits its mission's quarry and ground.
/// </summary>
internal static class IntroLines
{
    public const string Ranger = "MAREN  \u00b7  RANGER";
    public const string Hunter = "YOU";

    /// <summary>The missions that open with a word from the ranger.</summary>
    public static readonly int[] Missions = [0, 2, 4, 6];

    public static (string Ranger, string Hunter) For(int mission) => mission switch
    {
        0 => ("Morning. A wild goat has been stripping the young trees below the ridge. One clean shot from the stand, before the mist lifts.",
              "One goat, one shot. I'll be up on the stand before the sun clears the trees."),
        2 => ("Three bears came down early this winter and are raiding the huts on the snowfields. Stay on the stand and aim for the chest.",
              "Three bears in the snow. I'll keep my distance and let them come into the open."),
        4 => ("Five hippos have left the river and are trampling the meadow. They are bigger than they look and faster than you would think.",
              "Five of them. I'll wait until each one stands still, then take it."),
        6 => ("Seven rhinos, the hardest hunt we have asked of you. That hide turns a careless shot, so make every one count.",
              "Seven. Head or heart, nothing else. I'm ready."),
        _ => (string.Empty, string.Empty),
    };
}
