/*
 * Tests TestShooter twice: once built by hand with five magics and known numbers, and once as the
 * gallery scene sets it up with twenty. Gallery prepares the host for both, with content and
 * startup registered before the scene loads, because the templates and the magic slots are taken
 * from it. The first test checks where units are placed, the second follows the shooter's Index
 * over time to check the firing order and pauses.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Spellring.Content;
using Orvane.Spellring.Core;
using Orvane.Spellring.Developer;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Developer;

public class TestShooterTests
{
    private static TestHost Gallery()
    {
        var host = new TestHost(loadEmptyScene: false);
        host.Engine.Content = GameContent.Registry;
        GameStartup.Register(host.Engine);
        host.Engine.Scenes.Register(MagicGalleryScene.SceneName, MagicGalleryScene.Build);
        host.LoadScene(MagicGalleryScene.SceneName);
        return host;
    }

    [Fact]
    public void FiveMagics_PlaceStandInsAtOffsetsMinusTwoToTwoTimesDistance_AndTargetsTenFurther()
    {
        using var host = Gallery();
        var unit = CombatUnitRecipe.Template(host.Engine, MagicGalleryScene.StandInUnit);
        var obj = new SceneObject("Shooter");
        obj.Transform.Position = new Vector3(1f, 0f, -4f);
        // Kept inactive until the magics are its children and the shooter has its fields, so that
        // activating it below starts it with everything in place.
        obj.SetActive(false);
        foreach (var magic in MagicManager.SlotNames.Take(5).Select(MagicManager.Instance!.GetSlot).OfType<Orvane.Spellring.Magic.Magic>())
            SceneObject.Instantiate(magic, obj.Transform);
        var shooter = obj.AddComponent(new TestShooter { distance = 1.5f, player = unit, enemy = unit });
        obj.SetActive(true);

        Assert.Equal(5, shooter.magics.Length);
        Assert.All(shooter.magics, m => Assert.False(m.SceneObject.ActiveSelf));
        // Position i is 1 + (i - 2) * 1.5: the shooter's own X plus -2 to 2 times the distance, so
        // the middle unit stands at the shooter itself.
        Assert.Equal([-2f, -0.5f, 1f, 2.5f, 4f], shooter.Players.Select(p => p.Transform.Position.X));
        Assert.All(shooter.Players, p => Assert.Equal(-4f, p.Transform.Position.Z));
        Assert.Equal(shooter.Players.Select(p => p.Transform.Position + new Vector3(0f, 0f, 10f)), shooter.Enemies.Select(e => e.Transform.Position));
        Assert.All(shooter.Enemies, e => Assert.Equal(Quaternion.Identity, e.Transform.Rotation));
    }

    [Fact]
    public void TheGallery_FiresTheTwentyInOrderATenthApart_ThenWaitsTheInterval_AndTheTargetsTakeTheHits()
    {
        using var host = Gallery();
        var shooter = host.Engine.Scenes.FindObjectOfType<TestShooter>()!;
        Assert.Equal(20, shooter.magics.Select(m => m.Name).Distinct().Count());
        Assert.Equal(20, shooter.Enemies.Count);
        var hits = 0;
        foreach (var target in shooter.Enemies) target.GetComponent<UnitHealth>()!.OnTakeDamage += _ => hits++;

        var fired = new List<(int Index, double Time)>();
        var last = -1;
        host.StepUntil(() =>
        {
            // Records the index with its time whenever it changes. Starting last at -1 lets the
            // first magic, index 0, count as a change too.
            if (shooter.Index != last) fired.Add((last = shooter.Index, host.Engine.Time.Time));
            // Twenty shots make a full round, and the 21st shows the wrap back to index 0. The
            // limit of 1200 keeps the wait from running forever.
            return fired.Count == 21;
        }, 1200);

        Assert.Equal([.. Enumerable.Range(0, 20), 0], fired.Select(f => f.Index));
        for (var i = 1; i < 20; i++) Assert.Equal(0.1, fired[i].Time - fired[i - 1].Time, 0.02);
        // The pause between rounds is the usual tenth of a second plus the interval; the tolerance
        // of 0.02 covers frame rounding.
        Assert.Equal(0.1 + shooter.interval, fired[20].Time - fired[19].Time, 0.02);
        Assert.True(hits >= 10, $"the targets took {hits} hits");
        // The targets must outlive the hits, as the gallery keeps firing at them round after
        // round.
        Assert.All(shooter.Enemies, t => Assert.False(t.IsDead));
        Assert.Equal(shooter.magics[0].Name, shooter.Current!.Name);
        Assert.All(shooter.Players.Concat(shooter.Enemies), u => Assert.NotNull(u.GetComponent<UnitAnimation>()!.Animator));
    }
}
