/*
 * Drives NavMeshAgent through a stepped TestHost in a room with a wall, covering walking,
 * stopping, being pushed, warping, avoidance and replanning. A test loads the room, creates an
 * agent, gives it a destination or moves its transform, then steps the host and reads the
 * position. Two places matter throughout: NextPosition is where the agent stands on the mesh, and
 * Transform.Position is where its object is. The agent normally keeps them equal, and it takes an
 * outside change of the transform as a push from where it stood.
 */
using System.Numerics;
using Orvane.Platform.Navigation;
using Orvane.Platform.Testing;
using static Orvane.Platform.Tests.Navigation.NavigationFixtures;

namespace Orvane.Platform.Tests.Navigation;

public class NavMeshAgentTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void SetDestination_WalksAroundTheWall_AndStopsWithinTheStoppingDistance(float stoppingDistance)
    {
        using var host = new TestHost();
        LoadRoomScene(host);
        var agent = CreateAgent(new Vector3(-5, 0, -5));
        agent.StoppingDistance = stoppingDistance;
        var target = new Vector3(5, 0, -5);

        Assert.True(agent.SetDestination(target));
        // Stays true unless some step finds the agent within the grown wall's width, |x| < 1,
        // below the wall's top at z = 6. The straight way from x = -5 to x = 5 at z = -5 would
        // clear it.
        var crossedAbove = true;
        host.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            if (MathF.Abs(p.X) < 1f && p.Z < 6f) crossedAbove = false;
            return !agent.HasPath;
        }, 60 * 20);
        // A few more steps show that the agent stays at rest once its path is gone.
        host.Step(5);

        Assert.True(crossedAbove, "the agent went through the wall");
        var distance = Vector3.Distance(agent.Transform.Position, target);
        // The agent should stop at the stopping distance and not merely inside it: for 1.5 the
        // result must lie between 1.49 and 1.51.
        Assert.InRange(distance, stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.InRange(agent.RemainingDistance, 0f, stoppingDistance + 0.01f);
        Assert.Equal(target, agent.Destination);
    }

    [Fact]
    public void Agent_AcceleratesToItsSpeed_AndFacesWhereItGoes()
    {
        using var host = new TestHost();
        LoadRoomScene(host);
        var agent = CreateAgent(new Vector3(2, 0, -8), speed: 3f);
        agent.Acceleration = 6f;
        agent.SetDestination(new Vector3(9, 0, -8));

        host.Step();
        // With an acceleration of 6, a step of 1/60 s gives a speed of 0.1; a jump straight to
        // full speed would show 3.
        Assert.InRange(agent.Velocity.Length(), 0.05f, 0.2f);
        // 0.6 s at 6 would reach 3.6, so the speed must have been capped at 3. Only about one of
        // the seven units is covered by then, so braking has not begun.
        host.StepSeconds(0.6f);

        Assert.Equal(3f, agent.Velocity.Length(), 2);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f, $"forward {agent.Transform.Forward}");
    }

    [Fact]
    public void SetDestination_Replans_WhenTheDestinationChanges()
    {
        using var host = new TestHost();
        LoadRoomScene(host);
        var agent = CreateAgent(new Vector3(2, 0, 0));
        agent.SetDestination(new Vector3(8, 0, 0));
        host.StepSeconds(0.5f);

        // The agent is still under way to x = 8, and the new destination replaces the old one
        // without a stop or a reset in between.
        agent.SetDestination(new Vector3(2, 0, -8));
        host.StepUntil(() => !agent.HasPath, 600);

        Assert.True(Vector3.Distance(new Vector3(2, 0, -8), agent.Transform.Position) < 0.01f);
    }

    [Fact]
    public void IsStopped_HoldsTheAgent_UntilCleared()
    {
        using var host = new TestHost();
        LoadRoomScene(host);
        var agent = CreateAgent(new Vector3(2, 0, 0));
        agent.SetDestination(new Vector3(8, 0, 0));
        agent.IsStopped = true;

        host.StepSeconds(1f);
        Assert.Equal(new Vector3(2, 0, 0), agent.Transform.Position);
        // Stopping is a pause: the path is kept, so clearing the flag resumes the walk without
        // another SetDestination.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        host.StepSeconds(1f);
        Assert.True(agent.Transform.Position.X > 3f);
    }

    [Fact]
    public void Move_SlidesAlongTheWall_InsteadOfLeavingTheMesh()
    {
        using var host = new TestHost();
        LoadRoomScene(host);
        var agent = CreateAgent(new Vector3(-3, 0, -4));

        // Diagonally into the grown wall's side at x = -1: the x part is stopped, the z part slides on.
        agent.Move(new Vector3(4, 0, 2));
        var p = agent.Transform.Position;
        Assert.InRange(p.X, -1.01f, -0.99f);
        Assert.InRange(p.Z, -2.01f, -1.99f);

        // Straight out of the room: it stays at the outer edge.
        agent.Move(new Vector3(-20, 0, 0));
        // The move aims at x = -21 while the room ends at x = -10.
        Assert.InRange(agent.Transform.Position.X, -10.01f, -9.99f);
        Assert.True(NavMeshWorld.For(host.Engine).SamplePosition(agent.Transform.Position, 0.01f, out _));
    }

    [Fact]
    public void KnockBack_IntoTheWall_LeavesTheAgentOnTheMesh()
    {
        using var host = new TestHost();
        LoadRoomScene(host);
        var agent = CreateAgent(new Vector3(-3, 0, -4));
        // One step before the push lets the agent settle at its starting place, from which the
        // push is then measured.
        host.Step();

        // The push ends at x = 2, which is open ground on the far side of the wall. Taking the
        // nearest mesh point would let the agent through, so the displacement has to be walked
        // from x = -3 and end at the wall's side, x = -1.
        agent.Transform.Position += new Vector3(5, 0, 0);
        host.Step();

        Assert.InRange(agent.Transform.Position.X, -1.01f, -0.99f);
        Assert.Equal(-4f, agent.Transform.Position.Z, 3);
    }

    [Fact]
    public void Warp_PlacesTheAgent_OnlyNearTheMesh()
    {
        using var host = new TestHost();
        LoadRoomScene(host);
        var agent = CreateAgent(new Vector3(-3, 0, -4));
        agent.SetDestination(new Vector3(-3, 0, 4));

        // The height of 0.5 is dropped because the point is put onto the mesh at y = 0.
        Assert.True(agent.Warp(new Vector3(7, 0.5f, 7)));
        Assert.Equal(new Vector3(7, 0, 7), agent.Transform.Position);
        Assert.Equal(new Vector3(7, 0, 7), agent.NextPosition);
        // The destination survives the warp, and the path has been planned again from the new
        // place without a step.
        Assert.Equal(new Vector3(7, 0, 7), agent.Path[0]);

        // No mesh lies near this point, so the warp is refused and the agent stays where it was.
        Assert.False(agent.Warp(new Vector3(50, 0, 50)));
        Assert.Equal(new Vector3(7, 0, 7), agent.Transform.Position);
    }

    [Fact]
    public void UpdatePositionOff_LeavesTheObject_WhileTheAgentWalks()
    {
        using var host = new TestHost();
        LoadRoomScene(host);
        var agent = CreateAgent(new Vector3(2, 0, 0));
        agent.UpdatePosition = false;
        agent.SetDestination(new Vector3(8, 0, 0));

        host.StepSeconds(1f);
        // With UpdatePosition off only NextPosition advances, so the two places drift apart on
        // purpose.
        Assert.Equal(new Vector3(2, 0, 0), agent.Transform.Position);
        Assert.True(agent.NextPosition.X > 3f);

        // Turning it on again moves the object to the agent at once; no step is needed.
        agent.UpdatePosition = true;
        Assert.Equal(agent.NextPosition, agent.Transform.Position);
    }

    [Fact]
    public void Agents_OnTheSameSpot_MoveApart()
    {
        using var host = new TestHost();
        LoadRoomScene(host);
        var first = CreateAgent(new Vector3(4, 0, 0));
        // Both agents share the exact same point, so there is no direction between them to push
        // along, yet they must still separate.
        var second = CreateAgent(new Vector3(4, 0, 0));

        host.StepSeconds(1f);

        var gap = Vector3.Distance(first.Transform.Position, second.Transform.Position);
        // They should end about touching: the gap may fall 0.05 short of the two radii together
        // but exceed it by only 0.01.
        Assert.InRange(gap, first.Radius + second.Radius - 0.05f, first.Radius + second.Radius + 0.01f);
    }

    [Fact]
    public void Agent_StaysOffTheMesh_UntilOneLoadsNearIt()
    {
        using var host = new TestHost();
        var agentObject = new SceneObject("Agent");
        agentObject.Transform.Position = new Vector3(3, 0, 3);
        SceneObject.DontDestroyOnLoad(agentObject);
        var agent = agentObject.AddComponent<NavMeshAgent>();

        Assert.False(agent.IsOnNavMesh);
        // The call reports failure without a mesh, but the destination is remembered: the agent
        // walks to it later although it is not set again.
        Assert.False(agent.SetDestination(new Vector3(8, 0, 8)));

        LoadRoomScene(host, mode: SceneLoadMode.Additive);
        // HasPath is also false before the agent has found the mesh, so the condition asks for the
        // mesh and the arrival as well.
        host.StepUntil(() => !agent.HasPath && agent.IsOnNavMesh && Vector3.Distance(agent.Transform.Position, new Vector3(8, 0, 8)) < 0.01f, 600);
    }

    [Fact]
    public void DisabledAgent_IsPlacedAgain_WhereItsObjectWasMoved()
    {
        using var host = new TestHost();
        LoadRoomScene(host);
        var agent = CreateAgent(new Vector3(2, 0, 0));

        agent.Enabled = false;
        // The agent does not follow its object while disabled; enabling it takes the object's
        // place as a new starting point.
        agent.Transform.Position = new Vector3(6, 0, -6);
        agent.Enabled = true;
        host.Step();

        Assert.Equal(new Vector3(6, 0, -6), agent.NextPosition);
        Assert.Equal(new Vector3(6, 0, -6), agent.Transform.Position);
    }

    [Fact]
    public void Move_KeepsAKnockBackMadeInTheSameStep()
    {
        using var host = new TestHost();
        LoadRoomScene(host);
        var agent = CreateAgent(new Vector3(4, 0, 0));

        agent.Transform.Position += new Vector3(0, 0, 2);
        // No step runs between the push and the move, so Move has to take in the changed transform
        // first: (4, 0, 0) + (0, 0, 2) + (1, 0, 0) = (5, 0, 2).
        agent.Move(new Vector3(1, 0, 0));

        Assert.Equal(new Vector3(5, 0, 2), agent.Transform.Position);
    }

    [Fact]
    public void Agent_Replans_WhenAnObstacleAppearsOnItsWay()
    {
        using var host = new TestHost();
        var surface = LoadRoomScene(host);
        var agent = CreateAgent(new Vector3(2, 0, -8));
        agent.SetDestination(new Vector3(9, 0, -8));
        host.StepSeconds(0.3f);

        // The box blocks the straight way from the outer edge at z = -10 up to z = -4. Building
        // swaps the mesh while the agent is walking, so its old path has to be dropped and a way
        // found over the top.
        surface.AddObstaclePolygon(Box(4.5f, -10f, 5.5f, -4f)).Build();
        var wentThrough = false;
        host.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            // Inside the grown obstacle (below where its rounded top begins).
            if (p.X > 4.05f && p.X < 5.95f && p.Z < -4f) wentThrough = true;
            return !agent.HasPath;
        }, 600);

        Assert.False(wentThrough, "the agent walked through the new obstacle");
        Assert.True(Vector3.Distance(new Vector3(9, 0, -8), agent.Transform.Position) < 0.01f);
    }
}
