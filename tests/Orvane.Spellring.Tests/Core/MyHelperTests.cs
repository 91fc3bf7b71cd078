/*
 * Checks the MyHelper functions for finding units, counting down, formatting stat modifiers,
 * pushing units, reading particle durations and keeping objects across scene loads. Each test that
 * needs an engine opens its own CombatHost and advances it by hand, either in seconds or in fixed
 * steps of 0.02 s. The push tests depend on that step length, since they count single moves and
 * compare distances travelled.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Core;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using R3;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Tests.Core;

public class MyHelperTests
{
    /// <summary>
    /// Creates a unit with start: false and places it, since the searches under test need only its
    /// position.
    /// </summary>
    private static Unit At(CombatHost host, string name, Vector3 position)
    {
        var unit = host.CreateUnit(name, start: false);
        unit.Transform.Position = position;
        return unit;
    }

    [Fact]
    public void FindNearestUnit_TieGoesToFirst_RadiusIsExclusive()
    {
        using var host = new CombatHost();
        var a = At(host, "a", new Vector3(3, 0, 0));
        var b = At(host, "b", new Vector3(-3, 0, 0));
        var far = At(host, "far", new Vector3(5, 0, 0));

        Assert.Same(a, MyHelper.FindNearestUnit([a, b, far], Vector3.Zero, 10f));
        // Both units are 3 away, so the same pair in reverse order shows that the list order
        // decides a tie.
        Assert.Same(b, MyHelper.FindNearestUnit([b, a, far], Vector3.Zero, 10f));
        // The unit is exactly 5 away and the radius is 5, so it is not found.
        Assert.Null(MyHelper.FindNearestUnit([far], Vector3.Zero, 5f));
        Assert.Null(MyHelper.FindNearestUnit([], Vector3.Zero, 5f));
    }

    [Fact]
    public void FindNearestUnit_InSight_SkipsUnitsOutsideAngle()
    {
        using var host = new CombatHost();
        var behind = At(host, "behind", new Vector3(0, 0, -1));
        // Lies about 14 degrees off the forward axis (1 across, 4 ahead), well inside the angle of
        // 45. The unit behind is nearer but 180 degrees off, so distance alone would pick the
        // wrong one.
        var ahead = At(host, "ahead", new Vector3(1, 0, 4));

        Assert.Same(ahead, MyHelper.FindNearestUnit([behind, ahead], Vector3.Zero, Vector3.UnitZ, 45f, 10f));
        Assert.Null(MyHelper.FindNearestUnit([behind], Vector3.Zero, Vector3.UnitZ, 45f, 10f));
    }

    [Fact]
    public void CountDown_YieldsOnePerSecond_CompletesAtCountTime()
    {
        using var host = new CombatHost();
        var heard = new List<(int Value, double Time)>();
        var completedAt = -1.0;
        // Engine time may already have advanced, so the times heard are taken relative to this
        // moment.
        var start = host.Engine.Time.Time;
        using var _ = MyHelper.CreateCountDownObservable(5).Subscribe(
            v => heard.Add((v, host.Engine.Time.Time - start)),
            _ => completedAt = host.Engine.Time.Time - start);

        host.Host.StepSeconds(6f);

        // The first value arrives on subscribing, and value v arrives at second 5 - v. Completion
        // comes a full second after the 1, and no 0 is sent.
        Assert.Equal([5, 4, 3, 2, 1], heard.Select(h => h.Value));
        Assert.Equal([0.0, 1, 2, 3, 4], heard.Select(h => Math.Round(h.Time, 1)));
        Assert.Equal(5.0, Math.Round(completedAt, 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void CountDown_NonPositive_CompletesAtOnceWithoutValues(int countTime)
    {
        using var host = new CombatHost();
        var values = 0;
        var completed = false;
        using var _ = MyHelper.CreateCountDownObservable(countTime).Subscribe(_ => values++, _ => completed = true);
        // No frame has been stepped, so completion must have happened inside Subscribe.
        Assert.True(completed);
        Assert.Equal(0, values);
    }

    /// <summary>
    /// Multiply shows a sign only when negative, while AdditiveMultiply and Additive put a plus
    /// before a gain. The first two types show a fraction as a percentage, so 0.1 becomes 10%;
    /// Additive shows the number itself.
    /// </summary>
    [Theory]
    [InlineData(StatModifyType.Multiply, -0.2f, "-20%")]
    [InlineData(StatModifyType.Multiply, 0.1f, "10%")]
    [InlineData(StatModifyType.AdditiveMultiply, 0.1f, "+10%")]
    [InlineData(StatModifyType.Additive, 15f, "+15")]
    [InlineData(StatModifyType.Additive, 0.5f, "+0.5")]
    public void GetStatModifierString_FormatsByModifyType(StatModifyType type, float value, string expected)
    {
        // Number and percent formats follow the current culture, so it is fixed for the check and
        // restored afterwards, even when the assertion fails, to keep it from affecting other
        // tests.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            // Spaces are removed so that one between the number and the percent sign does not
            // matter.
            Assert.Equal(expected, MyHelper.GetStatModifierString(type, value).Replace(" ", ""));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Push_Power10Drag5_SixtySixMovesAboutTwoUnits_FacingThePush()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        var moves = 0;
        var last = unit.Transform.Position;

        // The direction has a large upward part, yet the unit ends 2 units along X at height 0:
        // height is dropped and the length of the vector does not scale the push.
        MyHelper.Push(unit, new Vector3(1, 5, 0), 10f, 5f);
        Assert.NotEqual(last, unit.Transform.Position);
        for (var i = 0; i < 200; i++)
        {
            // The position in last dates from before the push, so the move made inside Push itself
            // counts as the first of the 66. The 200 steps cover 4 s, long enough for the push to
            // run out.
            if (unit.Transform.Position != last) moves++;
            last = unit.Transform.Position;
            host.Engine.Step(0.02f);
        }

        Assert.Equal(66, moves);
        Assert.Equal(2.0f, unit.Transform.Position.X, 1);
        Assert.Equal(0f, unit.Transform.Position.Y);
        // The unit turns towards where the push came from, so a push along +X leaves it looking
        // along -X.
        Assert.True(Vector3.Distance(-Vector3.UnitX, unit.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Push_TwoAtOnceAddUp_AndOnceTheUnitHasBeenPushedAllocateNothing()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        // A first push lets the unit set up whatever it needs for being pushed, and two seconds
        // let it finish, so neither its allocations nor its movement reach the measurement below.
        MyHelper.Push(unit, Vector3.UnitZ, 10f, 5f);
        host.Host.StepSeconds(2f);
        var start = unit.Transform.Position;

        var before = GC.GetAllocatedBytesForCurrentThread();
        MyHelper.Push(unit, Vector3.UnitX, 10f, 5f);
        MyHelper.Push(unit, Vector3.UnitX, 10f, 5f);
        for (var i = 0; i < 200; i++) host.Engine.Step(0.02f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One such push moves a unit about 2 units, so two at once give 4. The unchanged Z shows
        // that the earlier push along Z had ended.
        Assert.Equal(4.0f, unit.Transform.Position.X - start.X, 1);
        Assert.Equal(start.Z, unit.Transform.Position.Z, 3);
    }

    [Fact]
    public void Push_DeadUnit_DoesNotMove()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        unit.GetComponent<UnitHealth>()!.Kill();
        MyHelper.Push(unit, Vector3.UnitX, 10f, 5f);
        host.Host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, unit.Transform.Position);
    }

    [Fact]
    public void GetParticleSystemDurationTime_OwnThenFirstChild_ElseDefault()
    {
        using var host = new CombatHost();
        var own = new SceneObject("Own");
        own.AddComponent<ParticleSystem>().Duration = 2f;
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent.Transform);
        // The child is inactive, so the lookup must include inactive children to find the 3
        // seconds.
        child.SetActive(false);
        child.AddComponent<ParticleSystem>().Duration = 3f;

        Assert.Equal(2f, MyHelper.GetParticleSystemDurationTime(own, 9f));
        Assert.Equal(3f, MyHelper.GetParticleSystemDurationTime(parent, 9f));
        Assert.Equal(9f, MyHelper.GetParticleSystemDurationTime(new SceneObject("None"), 9f));
    }

    [Fact]
    public void SetForceObjectToDontDestroyOnLoad_DetachesAndSurvivesLoad()
    {
        using var host = new CombatHost();
        var parent = new SceneObject("Parent");
        var kept = new SceneObject("Kept", parent.Transform);
        MyHelper.SetForceObjectToDontDestroyOnLoad(kept);
        Assert.Null(kept.Transform.Parent);

        // Loading another scene destroys what belongs to the current one, including the former
        // parent. The kept object survives because it was detached and marked beforehand.
        host.Host.LoadScene(CombatHost.ArenaScene);

        Assert.True(parent.IsDestroyed);
        Assert.False(kept.IsDestroyed);
    }
}
