using Ridgeline.CommandLine;

namespace Ridgeline;

/// <summary>The executable: reads the command line, then runs the game in its window or headless.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is null)
        {
            Console.Error.WriteLine($"ridgeline: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.Write(CommandLineParser.Usage());
            return CommandLineParser.UsageExitCode;
        }

        if (parsed.Options.Help)
        {
            Console.Out.Write(CommandLineParser.Usage());
            return 0;
        }

        return Runner.Run(parsed.Options);
    }
}
