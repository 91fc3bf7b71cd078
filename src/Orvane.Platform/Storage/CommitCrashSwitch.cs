using System.Diagnostics;
using System.Globalization;

namespace Orvane.Platform.Storage;

/// <summary>
/// For crash tests only: with SPELLRING_TEST_CRASH_AT_COMMIT=K set, the process is killed outright at the K-th commit
/// of the profile's store, before that commit lands, as a power cut or kill -9 would.
/// </summary>
internal static class CommitCrashSwitch
{
    public const string Variable = "SPELLRING_TEST_CRASH_AT_COMMIT";

    /// <summary>The commit to die at, or null when the switch is off.</summary>
    public static int? Read()
    {
        var text = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k > 0) return k;
        Log.Warning($"{Variable}='{text}' is not a commit number above 0; it is ignored.");
        return null;
    }

    public static void Die()
    {
        Process.GetCurrentProcess().Kill();
        Thread.Sleep(Timeout.Infinite);
    }
}
