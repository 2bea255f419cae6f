/*
 * Prints the result tuple of eight missions, each played with rifle 0 and seed 1, and asserts
 * nothing about them.
 */
using Xunit.Abstractions;

namespace Ridgeline.Content.Tests.Bot;

public class BotSurvey(ITestOutputHelper output)
{
    [Fact(Skip = "A survey over many missions for a person to read; the bot tests cover the must-win cases.")]
    public void Survey()
    {
        foreach (var m in new[] { 0, 1, 2, 3, 5, 7, 10, 16 })
        {
            var r = BotHarness.Play(m, 0, 1);
            output.WriteLine($"{m}: {r}");
        }
    }
}
