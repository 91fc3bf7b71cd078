/*
 * Checks what GameStartup.Register sets up around the first scene: the experience rule for kills,
 * the profile, the ad and analytics services, and the frame rate. The first two tests build a
 * TestHost without its empty scene, so that Register runs before any scene loads and the order
 * between startup and scene can be observed. The last test uses the ready CombatHost and drives
 * the F1 key through simulated input.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Performance;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Services;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.Units;
using R3;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Tests.Core;

public class GameStartupTests
{
    private sealed class MatchReceiver : Component
    {
        /// <summary>
        /// Static, so the test can read it without finding the component; it keeps its value
        /// between runs, which is why the test sets it to 0 first.
        /// </summary>
        public static int LevelSeen;

        protected override void OnCreated() =>
            EventBus.On<DieEvent>().Subscribe(e => LevelSeen = e.DamageEvent.Unit!.GetComponent<UnitStats>()!.Level.Value).AddTo(this);
    }

    [Fact]
    public void KillExperienceRule_RunsBeforeReceiversOfTheFirstScene()
    {
        MatchReceiver.LevelSeen = 0;
        using var host = new Orvane.Platform.Testing.TestHost(loadEmptyScene: false);
        Spellring.Core.GameStartup.Register(host.Engine);
        Corlet.Manager.ManagerAssets.Register(TestAbilities.Manager());
        host.Engine.Scenes.Register("Match", _ => new SceneObject("Controller").AddComponent<MatchReceiver>());
        host.LoadScene("Match");
        var killer = new SceneObject("Killer");
        var killerUnit = killer.AddComponent<Unit>();
        killer.AddComponent<UnitHealth>().MaxHp = 10f;
        killer.AddComponent<UnitStats>();
        var victim = new SceneObject("Victim");
        // The killer gains this much experience, enough to go from level 1 to 2.
        victim.AddComponent<Unit>().Exp = 100;
        var health = victim.AddComponent<UnitHealth>();
        health.MaxHp = 10f;

        health.TakeDamage(new DamageEvent(killerUnit, 1000f, false, 0f, Vector3.Zero, Vector3.Zero, true));

        // The receiver reads the level while the death event is being delivered. It sees 2 only if
        // the experience rule handled the same event earlier; otherwise it would record 1.
        Assert.Equal(2, MatchReceiver.LevelSeen);
    }

    [Fact]
    public void StartUp_LoadsTheProfileBeforeTheFirstScene_AndStartsTheServicesOnceItHasLoaded_ForTheWholeRun()
    {
        using var host = new Orvane.Platform.Testing.TestHost(loadEmptyScene: false);
        host.Engine.Content = GameContent.Registry;
        var performance = DevicePerformance.Install(host.Engine);
        Spellring.Core.GameStartup.Register(host.Engine);
        // Every value starts as the opposite of what the assertions expect, so the test fails if
        // the scene's builder does not run.
        var seenByTheFirstScene = (Profile: false, Ads: true, Analytics: true, FrameRate: 60, Automatic: true);
        host.Engine.Scenes.Register("First", _ => seenByTheFirstScene =
            (PlayerData.HasInstance, AdsManager.HasInstance, AnalyticsStarter.HasInstance, host.Engine.Time.TargetFrameRate, performance.AutomaticControl));
        host.Engine.Scenes.Register("Second", _ => { });
        // Moves the rate away from 60, so that finding 60 after loading proves that startup set
        // it.
        host.Engine.Time.TargetFrameRate = -1;

        host.LoadScene("First");
        var ads = AdsManager.Instance;
        var analytics = AnalyticsStarter.Instance;
        host.LoadScene("Second");

        Assert.True(seenByTheFirstScene.Profile);
        Assert.Equal((false, false, false), (seenByTheFirstScene.Ads, seenByTheFirstScene.Analytics, seenByTheFirstScene.Automatic));
        Assert.NotEqual(60, seenByTheFirstScene.FrameRate);
        Assert.Equal((60, true), (host.Engine.Time.TargetFrameRate, performance.AutomaticControl));
        Assert.NotNull(ads);
        Assert.NotNull(analytics);
        Assert.Same(ads, AdsManager.Instance);
        Assert.Same(analytics, AnalyticsStarter.Instance);
    }

    [Fact]
    public void F1_LevelsUpEveryUnitOnce()
    {
        using var host = new CombatHost();
        var a = host.CreateUnit("a").GetComponent<UnitStats>()!;
        var b = host.CreateUnit("b").GetComponent<UnitStats>()!;

        host.Host.Input.Press(Key.F1);
        host.Host.Step();
        // The key is still held in this second frame, so a level per held frame would end at 3
        // instead of 2.
        host.Host.Step();
        host.Host.Input.Release(Key.F1);
        host.Host.Step();

        Assert.Equal(2, a.Level.Value);
        Assert.Equal(2, b.Level.Value);
    }
}
