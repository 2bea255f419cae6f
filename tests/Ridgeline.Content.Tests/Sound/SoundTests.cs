/*
 * Gathers the clips of the shared SoundBank, with one death sound per species, and checks that
 * they are loud enough, within full scale and of sensible length.
 */
using Ridgeline.Content.Animals;
using Ridgeline.Content.Sound;

namespace Ridgeline.Content.Tests.Sound;

public class SoundTests
{
    [Fact]
    public void Every_sound_is_audible_and_rifles_sound_different()
    {
        var bank = SoundBank.Shared;
        var clips = bank.Shots.Concat(bank.BoltStart).Concat(bank.BoltEnd).Concat(bank.ReloadStart).Concat(bank.ReloadEnd)
            .Concat(bank.Hits).Append(bank.Impact).Append(bank.ButtonClick).Append(bank.TypeWriter)
            .Concat(SpeciesCatalog.All.Select(bank.Death));
        foreach (var c in clips)
        {
            var peak = 0f;
            // The absolute value lets a negative swing count towards the peak.
            foreach (var s in c.Samples) peak = MathF.Max(peak, MathF.Abs(s));
            Assert.InRange(peak, 0.3f, 1f);
            Assert.InRange(c.Length, 0.03f, 3f);
        }

        // Length stands in for difference: two rifles with equally long shots would give fewer
        // than six values.
        Assert.Equal(6, bank.Shots.Select(s => s.Length).Distinct().Count());
        Assert.True(bank.Shots[5].Length > bank.Shots[1].Length, "the heavy rifle rolls on longer than the carbine");
    }
}
