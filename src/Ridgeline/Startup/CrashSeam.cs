using System.Diagnostics;
using System.Globalization;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Startup;

/// <summary>
/// For tests of the executable: <c>RIDGELINE_CRASH_AT=Stage[:N]</c> kills the process, as a power cut
/// or a kill would, at that stage (<see cref="AtomicWriteStage"/>) of the N-th write of saved progress
/// (default the first). Unset, nothing happens.
/// </summary>
internal static class CrashSeam
{
    public const string EnvironmentVariable = "RIDGELINE_CRASH_AT";

    public static void ArmFromEnvironment(EngineHost host)
    {
        var value = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(value) || host.Prefs.DataFile is not { } file) return;
        var parts = value.Split(':');
        var write = 1;
        if (!Enum.TryParse<AtomicWriteStage>(parts[0], ignoreCase: true, out var stage)
            || (parts.Length > 1 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out write)))
        {
            host.Log.Warning($"{EnvironmentVariable}='{value}' is not Stage[:N]; no crash is staged.");
            return;
        }

        var writes = 0;
        file.WriteSeam = at =>
        {
            if (at == AtomicWriteStage.TemporaryCreated) writes++;
            if (at == stage && writes == write)
            {
                using var self = Process.GetCurrentProcess();
                self.Kill();
                Thread.Sleep(Timeout.Infinite);
            }
        };
    }
}
