using System.Reflection;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>The build a recording names, so a replay on another build can say it may differ.</summary>
internal static class RecordingTapeVersion
{
    public static readonly string Current =
        typeof(RecordingTapeVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
