/*
 * Checks that feedback steps written as JSON become the right step objects, that two players
 * configured from one list work on copies, and that malformed colours are refused. All reading
 * goes through one shared set of serializer options. The player test also runs a host, whose
 * frames move the steps forward.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvane.Platform.Feedback;
using Orvane.Platform.Rendering;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Platform.Tests.Feedback;

public class FeedbackContentTests
{
    // The content registry's reading options.
    private static readonly JsonSerializerOptions ContentOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// Tests address these steps by position, and the player test takes the first three, so
    /// reordering them breaks both.
    /// </summary>
    private const string Json = """
        [
          { "type": "Flash", "color": "#FF4020", "duration": 0.3, "alpha": 0.8 },
          { "type": "CameraShake", "delay": 0.05, "amplitude": 0.4, "timeMode": "Unscaled" },
          { "type": "ScalePunch", "amount": { "X": 0.3, "Y": 0.3, "Z": 0 } },
          { "type": "Sound", "clip": { "name": "hit" }, "volume": 0.5 },
          { "type": "Pause", "duration": 0.1 },
          { "type": "SceneChange", "sceneName": "Lobby", "mode": "Single", "fadeColor": "#000000" }
        ]
        """;

    [Fact]
    public void Steps_ReadFromContent_KeepTheirKindsAndSettings()
    {
        var steps = JsonSerializer.Deserialize<List<FeedbackStep>>(Json, ContentOptions)!;

        Assert.Equal([typeof(FlashStep), typeof(CameraShakeStep), typeof(ScalePunchStep), typeof(SoundStep), typeof(PauseStep), typeof(SceneChangeStep)], steps.Select(s => s.GetType()));
        var flash = (FlashStep)steps[0];
        Assert.Equal(Color.FromHex("#FF4020"), flash.Color);
        Assert.Equal(0.8f, flash.Alpha);
        Assert.Equal(FeedbackTimeMode.Unscaled, steps[1].TimeMode);
        Assert.Equal(0.05f, steps[1].Delay);
        Assert.Equal(new Vector3(0.3f, 0.3f, 0f), ((ScalePunchStep)steps[2]).Amount);
        Assert.Equal(new AudioClip("hit"), ((SoundStep)steps[3]).Clip);
        // The JSON does not set this, so the value comes from PauseStep itself: a pause blocks the
        // steps after it unless told otherwise.
        Assert.True(steps[4].BlockUntilDone);
        Assert.Equal("Lobby", ((SceneChangeStep)steps[5]).SceneName);
    }

    [Fact]
    public void Configure_CopiesTheSteps_SoTwoPlayersDoNotShareThem()
    {
        using var host = new TestHost();
        var steps = JsonSerializer.Deserialize<List<FeedbackStep>>(Json, ContentOptions)!.Take(3).ToList();
        var first = host.CreateObject("First").AddComponent<FeedbackPlayer>();
        var second = host.CreateObject("Second").AddComponent<FeedbackPlayer>();
        var flashes = new List<FlashEvent>();
        // Subscribed before either player starts, so that both flashes are counted.
        EventBus.On<FlashEvent>().Subscribe(flashes.Add);

        first.Configure(steps);
        second.Configure(steps);
        first.Play(Vector3.Zero);
        second.Play(Vector3.Zero);
        host.Step(8);
        first.Stop();

        // After eight frames both scale punches are under way. Stopping the first puts its scale
        // back to one while the second stays punched, which shared step objects could upset. The
        // copies also differ from the list passed in.
        Assert.NotSame(first.Steps[2], second.Steps[2]);
        Assert.NotSame(steps[0], first.Steps[0]);
        Assert.Equal(2, flashes.Count);
        Assert.Equal(Vector3.One, first.Transform.LocalScale);
        Assert.NotEqual(Vector3.One, second.Transform.LocalScale);
    }

    /// <summary>
    /// Five hex digits, a colour word and an object without usable colour data must each raise a
    /// JsonException instead of quietly giving some default colour.
    /// </summary>
    [Theory]
    [InlineData("\"#12345\"")]
    [InlineData("\"red\"")]
    [InlineData("{ \"Q\": 1 }")]
    public void Colour_WithABadValue_FailsWithAMessage(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Color>(json, ContentOptions));
}
