/*
 * Checks when the probe reports a problem with sound, using a given card listing, environment and
 * file system instead of the machine's own. Each case varies the listing, the PULSE_SERVER
 * variable or the one socket path that exists.
 */
using Orvane.Spellring.Desktop.Audio;

namespace Orvane.Spellring.Desktop.Tests.Audio;

/// <summary>Raylib's audio device is opened only where something can play sound.</summary>
public sealed class AudioDeviceProbeTests
{
    private const string OneCard = " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 32\n";

    [Theory]
    [InlineData(OneCard, null, null, true)]
    [InlineData("--- no soundcards ---\n", null, null, false)]
    [InlineData(null, null, null, false)]
    [InlineData("--- no soundcards ---\n", "tcp:mixer.local", null, true)]
    [InlineData(null, null, "/run/user/1000/pulse/native", true)]
    [InlineData(null, null, "/run/user/1000/pipewire-0", true)]
    public void SoundIsTried_OnlyWithACardOrASoundServer(string? cards, string? pulseServer, string? socket, bool tried)
    {
        var environment = new Dictionary<string, string?> { ["PULSE_SERVER"] = pulseServer, ["XDG_RUNTIME_DIR"] = "/run/user/1000" };

        // With a null socket no path exists, because the lambda matches only the path given by the
        // case.
        var problem = AudioDeviceProbe.Problem(cards, name => environment.GetValueOrDefault(name), path => path == socket);

        // A null problem means sound is tried.
        Assert.Equal(tried, problem is null);
    }
}
