/*
 * Synthesizes each built-in clip by name and checks its length, loudness and ending; a name
 * outside that set must give null.
 */
using Orvane.Platform.Rendering;
using Orvane.Spellring.Desktop.Audio;

namespace Orvane.Spellring.Desktop.Tests.Audio;

public sealed class SoundSynthTests
{
    public static TheoryData<string> BuiltInClips => new(AudioClip.BuiltIn.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(BuiltInClips))]
    public void BuiltInClip_IsShortAudibleAndFadesToSilence(string name)
    {
        var samples = SoundSynth.Synthesize(new AudioClip(name))!;

        Assert.InRange(samples.Length / (float)SoundSynth.SampleRate, 0.02f, 1f);
        // Widened to int because Math.Abs throws on short.MinValue. The peak must pass 32767 / 5 =
        // 6553.
        Assert.True(samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 5, $"{name} is nearly silent");
        // A last sample far from zero would be heard as a click.
        Assert.True(Math.Abs((int)samples[^1]) < 200, $"{name} ends with a click");
    }

    [Fact]
    public void UnknownClip_HasNoSound()
    {
        Assert.Null(SoundSynth.Synthesize(new AudioClip("trumpet")));
    }
}
