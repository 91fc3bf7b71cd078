using System.Globalization;
using System.Runtime.CompilerServices;
using Orvane.Platform.Rendering;

namespace Orvane.Platform.Performance;

/// <summary>
/// The device-performance service: the host reports how long each frame kept it busy, and while automatic
/// control is on the service moves the engine's <see cref="QualitySettings"/> along a ladder one step at a
/// time — down after <see cref="StepDownSeconds"/> seconds whose frames ran over budget, up again after
/// <see cref="StepUpSeconds"/> seconds with room to spare. Frames are judged per second (their average), so a
/// single long frame (a scene load, first-use compilation) moves nothing. Each change is logged once.
/// </summary>
public sealed class DevicePerformance
{
    private static readonly ConditionalWeakTable<Engine, DevicePerformance> ByEngine = new();

    /// <summary>From the full look down: particles thin out first, then shadows go, then particles thin again.</summary>
    public static readonly (float Particles, bool Shadows)[] Ladder = [(1f, true), (0.6f, true), (0.6f, false), (0.35f, false)];

    public const float StepDownSeconds = 3f;
    public const float StepUpSeconds = 10f;
    /// <summary>A frame may run this much over the frame rate's interval before it counts as over budget.</summary>
    public const float BudgetSlack = 1.1f;
    /// <summary>A second whose frames used less than this share of the budget leaves room for more.</summary>
    public const float RoomShare = 0.6f;

    private readonly Engine engine;
    private float windowSeconds;
    private float windowBusy;
    private int windowFrames;
    private int overSeconds;
    private int roomSeconds;

    private DevicePerformance(Engine engine) => this.engine = engine;

    /// <summary>Makes the service present for this engine (a host with a GPU does); the same one on a second call.</summary>
    public static DevicePerformance Install(Engine engine) => ByEngine.GetValue(engine, e => new DevicePerformance(e));

    /// <summary>The engine's service, or null when its host has none (headless runs and tests).</summary>
    public static DevicePerformance? Find(Engine engine) => ByEngine.TryGetValue(engine, out var service) ? service : null;

    /// <summary>The service may be used at all; a host can switch it off.</summary>
    public bool IsActive { get; set; } = true;

    /// <summary>The service changes the quality by itself; the game's start-up switches this on.</summary>
    public bool AutomaticControl { get; set; }

    /// <summary>Where on <see cref="Ladder"/> the quality stands: 0 is the full look.</summary>
    public int Level { get; private set; }

    /// <summary>Seconds a frame may take at the engine's target frame rate (60 when it sets none).</summary>
    public float Budget => BudgetSlack / (engine.Time.TargetFrameRate > 0 ? engine.Time.TargetFrameRate : 60);

    /// <summary>One frame kept the host busy for <paramref name="seconds"/> (logic and drawing, not the wait for the display).</summary>
    public void Report(float seconds)
    {
        if (!IsActive || !AutomaticControl) return;
        windowBusy += seconds;
        windowSeconds += MathF.Max(seconds, engine.Time.UnscaledDeltaTime);
        windowFrames++;
        if (windowSeconds < 1f) return;
        Judge(windowBusy / windowFrames);
        windowSeconds = windowBusy = 0f;
        windowFrames = 0;
    }

    private void Judge(float averageFrame)
    {
        var budget = Budget;
        if (averageFrame > budget) (overSeconds, roomSeconds) = (overSeconds + 1, 0);
        else if (averageFrame < budget * RoomShare) (overSeconds, roomSeconds) = (0, roomSeconds + 1);
        else (overSeconds, roomSeconds) = (0, 0);

        if (overSeconds >= StepDownSeconds && Level < Ladder.Length - 1) Move(Level + 1, $"frames ran over budget for {StepDownSeconds:0} s");
        else if (roomSeconds >= StepUpSeconds && Level > 0) Move(Level - 1, $"frames left room for {StepUpSeconds:0} s");
        else return;
        overSeconds = roomSeconds = 0;
    }

    private void Move(int level, string reason)
    {
        Level = level;
        var (particles, shadows) = Ladder[level];
        var quality = QualitySettings.For(engine);
        quality.ParticleDensity = particles;
        quality.Shadows = shadows;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"[DevicePerformance] {char.ToUpperInvariant(reason[0])}{reason[1..]}: particles {particles * 100f:0}%, shadows {(shadows ? "on" : "off")}."));
    }
}
