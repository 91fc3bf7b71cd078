using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Platform.Feedback;

/// <summary>
/// One effect of a feedback player. A step starts its delay after the previous step started; it runs beside
/// the steps after it unless it blocks them until it is done. In content a step is an object whose first
/// member "type" names its kind ("Flash", "CameraShake", ...), followed by its settings.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "type")]
[JsonDerivedType(typeof(CameraShakeStep), "CameraShake")]
[JsonDerivedType(typeof(FlashStep), "Flash")]
[JsonDerivedType(typeof(ScalePunchStep), "ScalePunch")]
[JsonDerivedType(typeof(SoundStep), "Sound")]
[JsonDerivedType(typeof(ParticleBurstStep), "ParticleBurst")]
[JsonDerivedType(typeof(TimeFreezeStep), "TimeFreeze")]
[JsonDerivedType(typeof(SceneChangeStep), "SceneChange")]
[JsonDerivedType(typeof(PauseStep), "Pause")]
public abstract class FeedbackStep
{
    private static readonly JsonSerializerOptions CopyOptions = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Seconds after the previous step started.</summary>
    public float Delay { get; set; }
    public FeedbackTimeMode TimeMode { get; set; } = FeedbackTimeMode.Scaled;
    /// <summary>The next step waits until this one has finished.</summary>
    public bool BlockUntilDone { get; set; }

    /// <summary>The effect as a routine; it ends when the effect is over.</summary>
    public abstract IEnumerator Play(FeedbackContext context);

    /// <summary>Undoes what a stopped play left half done (scale, time scale). Called for steps that had started.</summary>
    public virtual void Stop(FeedbackContext context) { }

    /// <summary>A fresh step with the same settings (scene references, which content cannot hold, are not copied).</summary>
    public FeedbackStep Copy() =>
        JsonSerializer.Deserialize<FeedbackStep>(JsonSerializer.Serialize(this, CopyOptions), CopyOptions)!;

    protected object WaitFor(float seconds) => TimeMode == FeedbackTimeMode.Unscaled ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);

    protected float DeltaTime => TimeMode == FeedbackTimeMode.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
}
