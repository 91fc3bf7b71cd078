/*
 * Checks the display widgets of the match HUD against the match they report on: counters, hit
 * point bars, player status, cooldown ring, kill log, combo banners, magic slot and match banner.
 * Tests change the units, the stats or the language, or send a match event, then step frames and
 * read texts, fill amounts and active flags. Animated widgets are sampled at chosen times, so the
 * seconds stepped belong to the expected values. Kills go through HudHost.Kill, whose killer
 * argument decides who is credited.
 */
using Orvane.Platform.Localization;
using System.Numerics;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Hud;

public sealed class HudWidgetTests : IDisposable
{
    private readonly HudHost match = new();

    public void Dispose() => match.Dispose();

    [Fact]
    public void Counters_CountStandingUnits_AndOnlyKillsMadeByThePlayer()
    {
        var a = match.Play.Dummy(new Vector3(4, 0, 0));
        var b = match.Play.Dummy(new Vector3(-4, 0, 0));
        var c = match.Play.Dummy(new Vector3(0, 0, 4));
        match.Step();
        var status = match.Hud.gameStatus!;
        // Three dummies and the player are standing, which makes four.
        Assert.Equal("4", status.remainText!.Text);
        Assert.Equal("0", status.killText!.Text);

        // All three dummies fall, but only the first to the player: the second is killed by
        // another dummy and the third by nobody. One kill is counted and the player alone remains.
        HudHost.Kill(a, match.Player.Unit);
        HudHost.Kill(b, c.Unit);
        HudHost.Kill(c, null);
        match.Step();
        Assert.Equal("1", status.killText.Text);
        Assert.Equal("1", status.remainText.Text);
    }

    [Fact]
    public void HitPointBars_FollowDamageAndHealing_TheTrailSlidesDownAndJumpsUp()
    {
        var enemy = match.Play.Dummy(new Vector3(3, 0, 0));
        match.Step(2);
        var bar = match.Hud.healthBars!.BarOf(enemy.Unit)!;
        Assert.NotNull(bar);
        Assert.NotSame(bar, match.Hud.healthBars.BarOf(match.Player.Unit));
        Assert.True(bar.SceneObject.ActiveSelf);

        var player = match.Hud.playerHealth!;
        var health = match.Player.UnitHealth;
        var max = health.MaxHp;
        Assert.Equal($"{max:#,##0} / {max:#,##0}", player.hpText!.Text);

        // Half of the maximum is taken from a full bar, so the value must be 0.5 and the text must
        // show half of the maximum.
        health.TakeDamage(new DamageEvent(enemy.Unit, max / 2f, false, 0f, Vector3.UnitX, Vector3.UnitX, true));
        match.Step();
        Assert.Equal(0.5f, player.hpBar!.NormalizedValue, 3);
        Assert.Equal($"{max / 2f:#,##0} / {max:#,##0}", player.hpText.Text);
        // The trail slides down at one bar a second towards 0.05 under the bar.
        var trail = player.hpFillFxImage!;
        // One frame after the hit the trail has hardly left the full bar.
        Assert.InRange(trail.FillAmount, 0.9f, 1f);
        match.StepSeconds(1f);
        // From 1 down to 0.5 - 0.05 = 0.45 takes about 0.55 s at one bar a second, so the trail
        // has arrived and is resting after this second.
        Assert.Equal(0.45f, trail.FillAmount, 2);

        // Heals by the full maximum from half health; the bar must still end at exactly 1.
        health.Recover(max, forceRecoverOnDead: false);
        match.Step();
        Assert.Equal(1f, player.hpBar.NormalizedValue, 3);
        // Upwards there is no slide: a single frame brings the trail to 1 - 0.05 = 0.95.
        Assert.Equal(0.95f, trail.FillAmount, 2);

        HudHost.Kill(enemy, match.Player.Unit);
        match.Step();
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Values are rounded to whole numbers, so 1234.4 gives 1,234 and 87.6 gives 88. A format may
    /// leave out the maximum, and a placeholder it does not know, such as {hp}, stays in the text
    /// as written.
    /// </summary>
    [Theory]
    [InlineData(UIHealth.DefaultFormat, 1234.4f, 2000f, "1,234 / 2,000")]
    [InlineData("{CurrentHP} HP", 87.6f, 210f, "88 HP")]
    [InlineData("{CurrentHP} {hp}", 87.6f, 210f, "88 {hp}")]
    public void HitPointText_FollowsItsFormat(string format, float current, float max, string expected) =>
        Assert.Equal(expected, UIHealth.Format(format, current, max));

    [Fact]
    public void PlayerStatus_FollowsLevelExperienceAndElementals()
    {
        var status = match.Hud.playerStatus!;
        var stats = match.Player.UnitStats;
        Assert.Equal("Lv. 1", status.levelText!.Text);
        Assert.Equal("0 / 100", status.expText!.Text);
        Assert.All(status.elementals, e => Assert.False(e.SceneObject.ActiveSelf));

        // 100 of the 150 pay for level 2, which leaves 50 towards the 210 that level 2 asks for.
        stats.IncreaseExp(150);
        match.Step();
        Assert.Equal("Lv. 2", status.levelText.Text);
        Assert.Equal("50 / 210", status.expText.Text);
        Assert.Equal(210f, status.expSlider!.MaxValue);

        stats.UpgradeAbility(AbilityManager.Instance!.GetElemental(Elemental.Fire)!);
        match.Step();
        // Elemental icons fill from the first place on, so one owned elemental lights only index
        // 0, both here and in the magic slot.
        Assert.True(status.elementals[0].SceneObject.ActiveSelf);
        Assert.False(status.elementals[1].SceneObject.ActiveSelf);
        Assert.NotNull(status.elementals[0].iconImage!.Sprite);
        var fire = Orvane.Spellring.Magic.MagicManager.Instance!.f!;
        Assert.Same(fire, status.magicSlot!.magic);
        Assert.Same(Orvane.Spellring.Content.Icons.GameIcons.Get(fire.Icon), status.iconImage!.Sprite);
        Assert.True(status.magicSlot.uiElementals[0].SceneObject.ActiveSelf);
        Assert.False(status.magicSlot.uiElementals[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheLevelText_TakesItsPatternFromTheStringTable_AndFollowsALanguageChange()
    {
        var status = match.Hud.playerStatus!;
        // Refills the settings object that HudHost installed for this match; its Dispose puts the
        // previous object back, so these tables do not outlive the test. The German pattern has an
        // unknown placeholder, {Stufe}, which must survive formatting.
        LocalizationSettings.Current.Initialize(new Dictionary<string, Dictionary<string, Dictionary<string, string>>>
        {
            ["en"] = new() { [HudTexts.Table] = new() { ["Level"] = "Lv. {Level}" } },
            ["de"] = new() { [HudTexts.Table] = new() { ["Level"] = "Stufe {Level} {Stufe}" } },
        }, "en");
        match.Player.UnitStats.LevelUp();
        match.Step();
        Assert.Equal("Lv. 2", status.levelText!.Text);

        // The level stays at 2 from here on, so the new text can only come from the language
        // change.
        Assert.True(LocalizationSettings.Current.TrySelect("de"));
        match.Step();
        Assert.Equal("Stufe 2 {Stufe}", status.levelText.Text);
    }

    [Fact]
    public void CooldownRing_FillsAsTheAttackCools_IsFullForNoCooldown_AndEmptyWithoutAPlayer()
    {
        var attack = match.Player.UnitAttack!;
        attack.Cooltime = 2f;
        match.Player.UnitStats.Elementals.Clear();
        // Waits longer than the 2 s cooldown, so that no cooldown still running can make Fire
        // return null.
        match.StepSeconds(2.1f);
        Assert.NotNull(attack.Fire());
        match.Step();
        var ring = match.Hud.cooltime!.image!;
        Assert.InRange(ring.FillAmount, 0f, 0.05f);
        match.StepSeconds(1f);
        // One second of a two second cooldown is half the ring; the range leaves room for the
        // extra frame stepped above.
        Assert.InRange(ring.FillAmount, 0.45f, 0.56f);

        attack.Cooltime = 0f;
        // With no cooldown there is nothing to divide by, and the attack counts as ready: a full
        // ring.
        Assert.Equal(1f, UIPlayerCooltime.Fill(attack));

        PlayerManager.Instance!.DestroyPlayer();
        match.Step(3);
        Assert.Equal(0f, ring.FillAmount);
        // Reading the player for the ring and the camera made none.
        Assert.Null(PlayerManager.Instance.Current);
        Assert.Null(Orvane.Platform.SceneObject.FindObjectOfType<UnitPlayer>());
    }

    [Fact]
    public void KillLog_PutsTheNewestOnTop_ShowsADashWithoutKiller_AndFadesAway()
    {
        var log = match.Hud.killLog!;
        var first = log.ShowLog("Ash", "Bram")!;
        // A killer name of only spaces counts as no killer and is shown as the dash.
        var second = log.ShowLog("  ", "Cole")!;
        match.Step();
        Assert.Equal(0, second.Transform.GetSiblingIndex());
        Assert.Equal(("Ash", "Bram"), (first.killerText!.Text, first.killedText!.Text));
        Assert.Equal((UIKillLog.NoKiller, "Cole"), (second.killerText!.Text, second.killedText!.Text));

        match.StepSeconds(first.lifeTime * 0.5f);
        // The curve is evaluated at the line's own elapsed time instead of at exactly one half, so
        // frame rounding cannot upset the comparison.
        Assert.Equal(first.fadeCurve.Evaluate(first.Elapsed / first.lifeTime), first.canvasGroup!.Alpha, 2);
        match.StepSeconds(first.lifeTime * 0.5f + 0.1f);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(second.SceneObject.ActiveSelf);
        // A faded line serves the next death.
        Assert.Same(second, log.ShowLog("Dara", "Eli"));
    }

    [Fact]
    public void KillLog_LogsEveryDeath_WithTheKillersName()
    {
        var enemy = match.Play.Dummy(new Vector3(3, 0, 0));
        match.Step();
        // Names are set after the units have appeared and before the kill, so the line must take
        // them as they are at the time of death.
        enemy.Unit.Name.Value = "Bram";
        match.Player.Unit.Name.Value = "Ash";
        HudHost.Kill(enemy, match.Player.Unit);
        match.Step();
        var line = match.Hud.killLog!.GetComponentsInChildren<UIKillLog>()[0];
        Assert.Equal(("Ash", "Bram"), (line.killerText!.Text, line.killedText!.Text));
    }

    [Fact]
    public void ComboBanners_StartOnTheThirdKillInARow_AndStopAfterTheFifteenth()
    {
        var fx = match.Hud.killFx!;
        var shown = new List<string>();
        // Kills 1 and 2 show nothing, 3 to 6 show the double, triple, quadra and penta banners, 7
        // to 15 the legendary one nine times, and 16 nothing again.
        for (var kill = 1; kill <= 16; kill++)
        {
            var enemy = match.Play.Dummy(new Vector3(kill, 0, 5));
            match.Step();
            // Only what this kill shows: the banner of the kill before may still be on screen.
            foreach (var banner in new[] { fx.doubleKill, fx.tripleKill, fx.quadraKill, fx.pentaKill, fx.legendaryKill })
            {
                banner!.Stop();
                banner.SceneObject.SetActive(false);
            }
            HudHost.Kill(enemy, match.Player.Unit);
            // Read before the next frame, so the banner must start within the kill itself.
            // SingleOrDefault throws if two banners run at once, and gives null, stored as an
            // empty text, if none does.
            shown.Add(Banners(fx).SingleOrDefault() ?? "");
            match.Step();
        }
        Assert.Equal(["", "", "DoubleKill", "TripleKill", "QuadraKill", "PentaKill", .. Enumerable.Repeat("LegendaryKill", 9), ""], shown);

        // A pause longer than the streak time breaks it; a kill by nobody counts for nothing.
        match.StepSeconds(fx.comboTime + 0.5f);
        var lone = match.Play.Dummy(new Vector3(0, 0, -5));
        match.Step();
        HudHost.Kill(lone, null);
        // The first kill of a row leaves the count at 0, so sixteen kills give 15. The count keeps
        // that value through the pause and the killerless death; only the player's next kill finds
        // the row broken and starts again at 0.
        Assert.Equal(15, fx.combo);
        var next = match.Play.Dummy(new Vector3(1, 0, -5));
        match.Step();
        HudHost.Kill(next, match.Player.Unit);
        Assert.Equal(0, fx.combo);
        // Banners hide themselves once their animation is over.
        match.StepSeconds(3f);
        Assert.Empty(Banners(fx));
    }

    /// <summary>
    /// A banner counts as shown only while its object is active and its animation is playing.
    /// </summary>
    private static IEnumerable<string> Banners(UIKillFx fx) =>
        new[] { fx.doubleKill, fx.tripleKill, fx.quadraKill, fx.pentaKill, fx.legendaryKill }
            .Where(b => b!.SceneObject.ActiveSelf && b.IsPlaying).Select(b => b!.SceneObject.Name);

    [Fact]
    public void TheMagicSlot_OpensTheMagicsInformation()
    {
        match.Player.UnitStats.AddElement(Elemental.Ice);
        match.Player.UnitStats.AddElement(Elemental.Thunder);
        match.Step();
        match.Click(match.Hud.playerStatus!.magicSlot!);
        var info = Assert.IsType<MagicInfoPopup>(Corlet.UI.PopupController.Instance!.Top);
        var it = Orvane.Spellring.Magic.MagicManager.Instance!.it!;
        Assert.Same(it, info.BindData);
        Assert.Equal(it.LocalizedName, Corlet.UI.LocalizeExtensions.GetLocalize(info.nameText!).StringReference.Entry);
        // Two elementals make this magic, so the third icon stays off.
        Assert.Equal([true, true, false], info.elementals.Select(e => e.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Each row holds the event to send, whether the player is standing, and the expected text
    /// entry. The same stop event means a cleared stage or a defeat depending only on the player.
    /// </summary>
    public static TheoryData<string, bool, string> Turns => new()
    {
        { "start", true, "StageStart" },
        { "stop", true, "StageClear" },
        { "stop", false, "Defeat" },
        { "end", true, "PortalOpen" },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheMatchBanner_NamesEachTurnOfTheMatch(string happening, bool playerStands, string shown)
    {
        // The player has to fall before the event is sent, because the banner chooses between
        // clear and defeat by the player's state.
        if (!playerStands) HudHost.Kill(match.Player, null);
        switch (happening)
        {
            case "start": Orvane.Platform.EventBus.Send(new GameStartEvent()); break;
            case "stop": Orvane.Platform.EventBus.Send(new AreaStopEvent()); break;
            default: Orvane.Platform.EventBus.Send(new GameEndEvent()); break;
        }
        match.Step();
        var banner = match.Hud.banner!;
        Assert.Equal(shown, banner.Shown.Entry);
        Assert.True(banner.animation!.SceneObject.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(banner.titleText!.Text));
        // Three seconds outlast the banner's animation, after which it must have hidden itself.
        match.StepSeconds(3f);
        Assert.False(banner.animation.SceneObject.ActiveSelf);
    }
}
