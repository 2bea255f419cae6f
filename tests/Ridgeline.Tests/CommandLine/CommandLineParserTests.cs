/*
 * Pins down how command lines turn into launch options or into a refusal. Accepted lines go
 * through the Parse helper, which fails the test with the parser's own error text when no options
 * come back. Refused lines go straight to CommandLineParser.Parse, so that the missing options and
 * the reason can both be checked. The usage text is compared with OptionTable, name by name.
 */
using Ridgeline.CommandLine;

namespace Ridgeline.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void Every_option_reaches_the_options()
    {
        // The seed -7 starts with a dash like an option, yet must be read as the value of --seed.
        // --demo-thermal stands alone here and must switch on Demo as well as DemoThermal.
        var o = Parse("--data-dir", "/tmp/x", "--fullscreen", "--size", "800x600", "--frames", "12", "--screenshot", "a.png", "--seed", "-7", "--no-vsync", "--stats", "--demo-thermal");
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.True(o.Fullscreen);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal(12, o.Frames);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal(-7, o.Seed);
        Assert.False(o.VSync);
        Assert.True(o.Stats);
        Assert.True(o.Demo && o.DemoThermal);
    }

    [Fact]
    public void Defaults_and_the_equals_form()
    {
        var plain = Parse();
        Assert.Equal((1280, 720, 1, true), (plain.Width, plain.Height, plain.Seed, plain.VSync));
        Assert.Null(plain.Frames);
        // Fullscreen has three states: null when the command line is silent, false after
        // --windowed and true after --fullscreen.
        Assert.Null(plain.Fullscreen);
        var eq = Parse("--size=1024x576", "--windowed", "--headless", "--frames=3");
        Assert.Equal((1024, 576, false, true, 3), (eq.Width, eq.Height, eq.Fullscreen, eq.Headless, eq.Frames));
        Assert.True(Parse("-h").Help);
        var soak = Parse("--headless", "--soak", "--minutes", "2.5", "--seed", "3");
        Assert.Equal((true, 2.5, 3), (soak.Soak, soak.Minutes, soak.Seed));
        Assert.Null(Parse("--soak").Minutes);
        Assert.Null(plain.BulletCamera);
        Assert.Equal((true, false), (Parse("--bullet-camera", "on").BulletCamera, Parse("--bullet-camera=off").BulletCamera));
    }

    /// <summary>
    /// The reason comes first in each row and the remaining strings form the command line. 10x10 is
    /// well formed but refused, so the size has a lower limit too, and 99999999999 lies beyond the
    /// range of a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unknown option 'mission'", "mission")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames wants a whole number of at least 1", "--frames", "0")]
    [InlineData("--frames wants a whole number of at least 1", "--frames", "ten")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "800")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "10x10")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "-800x600")]
    [InlineData("--seed wants a whole number", "--seed", "99999999999")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "a.png")]
    [InlineData("--screenshot wants a .png file", "--screenshot", "shot.jpg")]
    [InlineData("--fullscreen needs the window", "--fullscreen", "--headless")]
    [InlineData("--minutes is the length of a soak", "--minutes", "5")]
    [InlineData("--minutes wants a number of minutes", "--soak", "--minutes", "0")]
    [InlineData("--minutes wants a number of minutes", "--soak", "--minutes", "soon")]
    [InlineData("--soak plays every mission itself", "--soak", "--mission", "3")]
    [InlineData("--bullet-camera wants on or off", "--bullet-camera", "yes")]
    public void Bad_command_lines_are_refused_with_a_reason(string reason, params string[] args)
    {
        var outcome = CommandLineParser.Parse(args);
        Assert.Null(outcome.Options);
        // Only the start of the error is compared, so the parser may add detail after the reason.
        Assert.StartsWith(reason, outcome.Error);
    }

    [Fact]
    public void The_usage_lists_every_option()
    {
        var usage = CommandLineParser.Usage();
        foreach (var option in OptionTable.All) Assert.Contains(option.Name, usage);
    }

    private static LaunchOptions Parse(params string[] args)
    {
        var outcome = CommandLineParser.Parse(args);
        Assert.True(outcome.Options is not null, outcome.Error);
        return outcome.Options!;
    }
}
