namespace Ridgeline;

/// <summary>The executable's entry point; the command line and the window come with the desktop backend.</summary>
internal static class Program
{
    private static int Main()
    {
        Console.Error.WriteLine("ridgeline: the window is not built yet; run the tests with 'dotnet test Ridgeline.slnx'.");
        return 0;
    }
}
