/*
 * Folds the arguments, left to right, into one immutable options record. Parse splits off an
 * inline value, looks the name up in OptionTable, settles the value and hands both to that entry's
 * Apply, whose result becomes the input of the next step. The first error ends the run, and Check
 * judges combinations once everything has been applied, so the order of options doesn't affect its
 * verdict.
 */
using System.Text;

namespace Ridgeline.CommandLine;

/// <summary>
/// Turns the arguments into <see cref="LaunchOptions"/>. Options take their value as the next
/// argument or after '=' (<c>--size 800x600</c>, <c>--size=800x600</c>). Anything unknown, a missing
/// value or a combination that cannot work is an error; the caller prints it with the usage and exits 2.
/// </summary>
internal static class CommandLineParser
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// A repeated option overwrites its earlier value, so the last one wins: "--seed 3 --seed 7"
    /// ends with 7. An empty list yields the defaults, still passed through Check.
    /// </summary>
    public static ParseOutcome Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Above 2 means at least one character stands between the dashes and '='; "--=x" stays
            // whole and ends as an unknown option. The first '=' splits, so "--data-dir=a=b" gives
            // the value "a=b".
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            if (arg == "-h") arg = "--help";
            var option = Find(arg);
            if (option is null) return ParseOutcome.Fail($"unknown option '{args[i]}'");
            string? value = null;
            if (option.Value is not null)
            {
                // The following argument is taken as it stands, even with a leading dash, which is
                // what lets "--seed -5" work; ++i keeps the loop from reading it again as an
                // option.
                if (inlineValue is not null) value = inlineValue;
                else if (i + 1 < args.Count) value = args[++i];
                else return ParseOutcome.Fail($"{option.Name} needs a value ({option.Value})");
                // Catches both "--size=" and an empty next argument, so Apply gets non-empty text
                // for an option with a placeholder.
                if (value.Length == 0) return ParseOutcome.Fail($"{option.Name} needs a value ({option.Value})");
            }
            else if (inlineValue is not null)
            {
                return ParseOutcome.Fail($"{option.Name} takes no value");
            }

            var result = option.Apply(options, value);
            if (result.Error is not null) return ParseOutcome.Fail(result.Error);
            options = result.Options!;
        }

        return Check(options);
    }

    /// <summary>The help text: one line per option, aligned.</summary>
    public static string Usage()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Usage: ridgeline [options]");
        sb.AppendLine();
        sb.AppendLine("Options:");
        var width = 0;
        foreach (var s in OptionTable.All) width = Math.Max(width, Label(s).Length);
        // The longest label sets the column: "--bullet-camera on|off" has 22 characters, so labels
        // are padded to 24 and, after the indent of two, help starts at character 27.
        foreach (var s in OptionTable.All) sb.Append("  ").Append(Label(s).PadRight(width + 2)).AppendLine(s.Help);
        sb.AppendLine();
        sb.AppendLine("Saved progress, settings and the log live in $XDG_DATA_HOME/ridgeline (else ~/.local/share/ridgeline);");
        sb.AppendLine("RIDGELINE_DATA_DIR or --data-dir chooses another folder. One copy of the game uses a folder at a time.");
        sb.AppendLine("The log file has every message; standard error shows warnings and errors (all with --verbose).");
        return sb.ToString();
    }

    private static string Label(OptionSpec s) => s.Value is null ? s.Name : s.Name + " " + s.Value;

    /// <summary>
    /// Exact, case-sensitive match on the full name; abbreviations aren't recognised, and null
    /// makes Parse report the option as unknown.
    /// </summary>
    private static OptionSpec? Find(string name)
    {
        foreach (var s in OptionTable.All)
        {
            if (s.Name == name) return s;
        }

        return null;
    }

    private static ParseOutcome Check(LaunchOptions o)
    {
        if (o.Headless && o.ScreenshotPath is not null) return ParseOutcome.Fail("--screenshot needs the window; it cannot be combined with --headless");
        // Tests for true, so an unset value and --windowed both pass with --headless.
        if (o.Headless && o.Fullscreen == true) return ParseOutcome.Fail("--fullscreen needs the window; it cannot be combined with --headless");
        if (o.Minutes is not null && !o.Soak) return ParseOutcome.Fail("--minutes is the length of a soak; it needs --soak");
        // Compares with null because mission 0 is a valid choice.
        if (o.Soak && (o.Mission is not null || o.Survey)) return ParseOutcome.Fail("--soak plays every mission itself; it cannot be combined with --mission or --survey");
        return ParseOutcome.Ok(o);
    }
}

/// <summary>Parsed options, or the reason the command line was refused.</summary>
internal sealed record ParseOutcome(LaunchOptions? Options, string? Error)
{
    public static ParseOutcome Ok(LaunchOptions options) => new(options, null);

    public static ParseOutcome Fail(string error) => new(null, error);
}
