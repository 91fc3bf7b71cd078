using Orvane.Platform;
using Orvane.Platform.Storage;

namespace Orvane.Spellring.Desktop.Startup;

/// <summary>The one line the console shows at start: where the profile and the log file are.</summary>
internal static class StartLine
{
    public static void Print(ProfileSession profile) =>
        Console.WriteLine($"Spellring profile: {profile.Folders.Data}   log: {Log.File?.Path ?? "(none)"}");
}
