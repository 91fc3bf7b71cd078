/*
 * Tests the two ways UnitMovement moves a unit: SetOrder, a direct push in a direction, and
 * SetDestination, a walk planned by the navigation agent. A direct order stops the agent, so the
 * two do not compete, and MoveTo places the unit at once. The agent follows the unit's state and
 * is enabled only while that is Normal. Positions are compared after stepping the host, except
 * where the call itself must already have moved the unit.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Content;
using Orvane.Spellring.Units;
using static Orvane.Spellring.Tests.Units.FightingUnits;

namespace Orvane.Spellring.Tests.Units;

public class UnitMovementTests
{
    [Fact]
    public void SetOrder_Behind_TurnsAtRotateSpeedPerStep_WhileWalkingWhereItFaces()
    {
        using var host = HostWithRoom();
        var unit = Create(host, Vector3.Zero);
        var movement = unit.GetComponent<UnitMovement>()!;
        movement.MoveSpeed = 5f;
        unit.Transform.Rotation = Quaternion.Identity;

        // No host step follows: SetOrder turns and moves the unit within the call, by one fixed
        // step's worth. It is therefore meant to be repeated for as long as the order lasts.
        movement.SetOrder(-Vector3.UnitZ);

        var turned = MathUtil.Angle(Vector3.UnitZ, unit.Transform.Forward);
        Assert.Equal(720f * Time.FixedDeltaTime, turned, 2);
        Assert.True(movement.IsStopped);
        var moved = unit.Transform.Position;
        Assert.Equal(5f * Time.FixedDeltaTime, moved.Length(), 3);
        // The unit walks along its new facing, not along the order, so a turn of 180 degrees
        // traces a curve.
        Assert.Equal(0f, MathUtil.Angle(moved, unit.Transform.Forward), 1);
    }

    [Fact]
    public void SetOrder_Zero_StandsStill_AndTheAgentStaysStopped()
    {
        using var host = HostWithRoom();
        var unit = Create(host, Vector3.Zero);
        var movement = unit.GetComponent<UnitMovement>()!;
        movement.SetDestination(new Vector3(5, 0, 0));

        for (var i = 0; i < 30; i++)
        {
            // A zero order is still an order: it holds the agent stopped, so the destination set
            // before is not walked to while such orders keep coming.
            movement.SetOrder(Vector3.Zero);
            host.Host.Step();
        }

        Assert.True(movement.IsStopped);
        Assert.Equal(Vector3.Zero, unit.Transform.Position);
    }

    [Fact]
    public void SetDestination_WalksThere_VelocityMeasuresTheWalk_AndMoveToTeleports()
    {
        using var host = HostWithRoom();
        var unit = Create(host, Vector3.Zero);
        var movement = unit.GetComponent<UnitMovement>()!;
        movement.MoveSpeed = 4f;

        movement.SetDestination(new Vector3(6, 0, 0));
        // At speed 4 the 6 units take about 1.5 s, so one second samples the velocity in mid-walk
        // and the next two leave time to arrive.
        host.Host.StepSeconds(1f);
        Assert.InRange(movement.Velocity.X, 3f, 4.5f);
        host.Host.StepSeconds(2f);

        Assert.Equal(6f, unit.Transform.Position.X, 1);
        Assert.Equal(new Vector3(6, 0, 0), movement.Destination);

        // A teleport lands and stays: the agent takes the unit up where it is, with no path left to walk back.
        movement.MoveTo(new Vector3(-5, 0, -5));
        host.Host.StepSeconds(1f);
        Assert.Equal(new Vector3(-5, 0, -5), unit.Transform.Position);
        Assert.True(movement.Agent.Enabled);
    }

    [Fact]
    public void TheAgentRunsOnlyWhileNormal_AndOrdersToADeadUnitAreIgnored()
    {
        using var host = HostWithRoom();
        var unit = Create(host, Vector3.Zero);
        var movement = unit.GetComponent<UnitMovement>()!;
        var health = unit.GetComponent<UnitHealth>()!;

        health.Kill();
        Assert.False(movement.Agent.Enabled);
        movement.SetDestination(new Vector3(5, 0, 0));
        movement.SetOrder(Vector3.UnitX);
        // MoveTo still places a dead unit, while the destination and the order before it have no
        // effect. Ending exactly at (2, 0, 2) proves both halves.
        movement.MoveTo(new Vector3(2, 0, 2));
        host.Host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(2, 0, 2), unit.Transform.Position);
        Assert.False(movement.Agent.Enabled);

        health.Resurrect(1f);
        // The agent is back without a host step, so it reacts to the state change itself.
        Assert.True(movement.Agent.Enabled);
    }

    [Fact]
    public void LerpedMovement_TheAgentOnlyPlans_AndTheUnitFollowsItsPlannedPositionSmoothly()
    {
        using var host = HostWithRoom();
        var prototype = host.Engine.Templates.Create("Lerped", root =>
        {
            CombatUnitRecipe.AddParts(root, new CombatUnitDefinition { name = "Lerped" }, null);
            // The flag goes on the template, so that it is already set when the instantiated copy
            // starts and gives up the agent's own position updates.
            root.GetComponent<UnitMovement>()!.isLerpedMovementOnFixedUpdate = true;
        });
        var unit = SceneObject.Instantiate(prototype, Vector3.Zero, Quaternion.Identity);
        host.Host.Step();
        var movement = unit.GetComponent<UnitMovement>()!;
        Assert.False(movement.Agent.UpdatePosition);

        movement.SetDestination(new Vector3(6, 0, 0));
        host.Host.StepSeconds(0.5f);
        var planned = movement.Agent.NextPosition.X;
        var followed = unit.Transform.Position.X;
        // The unit must have moved, yet still trail the agent's planned position by at least 0.01;
        // an equal position would mean that it is not being smoothed.
        Assert.InRange(followed, 0.1f, planned - 0.01f);
        host.Host.StepSeconds(3f);

        Assert.Equal(6f, unit.Transform.Position.X, 1);
    }
}
