using System.Runtime.CompilerServices;
using Orvane.Platform;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The match's time scale, asked for by the screens over it: the pause stops time, an open ability choice slows
/// it, and with neither it runs at normal speed. A pause wins over a slow-down, and ending the pause returns to
/// the slow-down while the choice is still open.
/// </summary>
public static class HudTime
{
    /// <summary>How fast the match runs while the player chooses an ability.</summary>
    public const float ChoiceTimeScale = 0.25f;

    private static readonly ConditionalWeakTable<Engine, Requests> ByEngine = new();

    public static bool IsPaused(Engine engine) => ByEngine.GetOrCreateValue(engine).paused > 0;

    public static bool IsSlowed(Engine engine) => ByEngine.GetOrCreateValue(engine).slowed > 0;

    public static void Pause(Engine engine, bool on) => Change(engine, r => r.paused += on ? 1 : -1);

    public static void Slow(Engine engine, bool on) => Change(engine, r => r.slowed += on ? 1 : -1);

    private static void Change(Engine engine, Action<Requests> change)
    {
        var requests = ByEngine.GetOrCreateValue(engine);
        change(requests);
        requests.paused = Math.Max(0, requests.paused);
        requests.slowed = Math.Max(0, requests.slowed);
        engine.Time.TimeScale = requests.paused > 0 ? 0f : requests.slowed > 0 ? ChoiceTimeScale : 1f;
    }

    private sealed class Requests
    {
        public int paused;
        public int slowed;
    }
}
