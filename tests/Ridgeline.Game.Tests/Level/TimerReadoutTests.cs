/*
 * Pins how a time in seconds splits into shown minutes and seconds: the time behaves as if rounded
 * to whole seconds before the split, so 59.5 becomes 60 and reads 1:0, and negatives read 0:0.
 */
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Tests.Level;

public class TimerReadoutTests
{
    [Theory]
    [InlineData(90f, 1, 30)]
    [InlineData(125f, 2, 5)]     // unpadded: reads 2:5
    [InlineData(119.7f, 2, 0)]   // a rest that rounds to a whole minute carries: 2:0, not 1:60
    [InlineData(239.6f, 4, 0)]
    [InlineData(59.5f, 1, 0)]
    [InlineData(119.4f, 1, 59)]
    [InlineData(59.4f, 0, 59)]
    [InlineData(300f, 5, 0)]
    [InlineData(0.2f, 0, 0)]
    [InlineData(-3f, 0, 0)]
    public void Minutes_and_rounded_seconds(float time, int minutes, int seconds)
    {
        Assert.Equal(minutes, TimerReadout.Minutes(time));
        Assert.Equal(seconds, TimerReadout.Seconds(time));
    }
}
