/*
 * Checks that AudioClip.FromSamples limits samples to -1 to 1, turns NaN and infinity into 0 and
 * refuses sample rates out of range.
 */
using Ridgeline.Engine.Audio;

namespace Ridgeline.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Samples_are_copied_clipped_and_cleaned()
    {
        var raw = new[] { 0.5f, 2f, -3f, float.NaN, float.PositiveInfinity };
        var clip = AudioClip.FromSamples("c", raw, 44100);
        // The clip must hold its own copy, so this change may not show.
        raw[0] = 0f;
        Assert.Equal(new[] { 0.5f, 1f, -1f, 0f, 0f }, clip.Samples.ToArray());
        Assert.Equal(5f / 44100f, clip.Length, 6);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-8000)]
    [InlineData(1_000_000)]
    public void A_sample_rate_out_of_range_is_refused(int rate) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("c", new float[10], rate));
}
