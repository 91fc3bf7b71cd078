namespace Orvane.Spellring.Desktop.Audio;

/// <summary>
/// Looks for something to play sound on before raylib's audio device is opened: on a Linux machine without a
/// sound card or sound server, opening it only fills the console with the sound library's complaints.
/// </summary>
internal static class AudioDeviceProbe
{
    /// <summary>Why there is no sound device, or null when there may be one (always on Windows and macOS).</summary>
    public static string? Problem() => OperatingSystem.IsLinux()
        ? Problem(ReadCards(), Environment.GetEnvironmentVariable, Path.Exists)
        : null;

    /// <param name="cards">The text of /proc/asound/cards, or null when it cannot be read.</param>
    internal static string? Problem(string? cards, Func<string, string?> environment, Func<string, bool> exists)
    {
        if (cards is not null && HasCard(cards)) return null;
        // A sound server (PulseAudio, PipeWire) can play through a card this machine does not list, or over the network.
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return null;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime &&
            (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0")))) return null;
        return cards is null ? "this machine has no sound system (no /proc/asound/cards and no sound server)" : "this machine has no sound card and no sound server";
    }

    // The file lists one card per entry, each starting with its number; with none it says "--- no soundcards ---".
    private static bool HasCard(string cards) =>
        cards.Split('\n').Any(line => line.TrimStart() is { Length: > 0 } t && char.IsAsciiDigit(t[0]));

    private static string? ReadCards()
    {
        try
        {
            return File.ReadAllText("/proc/asound/cards");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
