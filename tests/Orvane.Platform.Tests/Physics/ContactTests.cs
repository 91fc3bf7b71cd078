/*
 * Checks which contact callbacks colliders receive as they touch, part, change layer, leave the
 * world or return from the pool. Each test builds a small scene with the PhysicsScene helpers,
 * attaches a ContactRecorder through Record, moves or switches objects, and calls host.Step so
 * that the physics world compares them again. The recorder's text entries are then compared, often
 * as a whole list, so a missing, repeated or misplaced callback fails the test. Positions are set
 * directly on transforms, so a move shows in the logs only after the next step.
 */
using System.Numerics;
using Orvane.Platform.Physics;
using static Orvane.Platform.Tests.Physics.PhysicsScene;

namespace Orvane.Platform.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Trigger_ReportsEnterStayExit_WhenABodyPassesThrough()
    {
        using var host = Host();
        var area = Sphere("Area", Vector3.Zero, radius: 1f, trigger: true);
        var areaLog = Record(area);
        var mover = Sphere("Mover", new Vector3(-3f, 0f, 0f), radius: 0.5f);
        Kinematic(mover);
        var moverLog = Record(mover);

        // 0.5 per step: touching from x = -1.5 to x = 1.5 exclusive.
        for (var i = 0; i < 12; i++)
        {
            // The radii add up to 1.5, so the steps ending at x = -1, -0.5, 0, 0.5 and 1 overlap:
            // one enter and four stays. The step ending at 1.5 brings the exit, and the rest add
            // nothing.
            mover.Transform.Position += new Vector3(0.5f, 0f, 0f);
            host.Step();
        }

        string[] expected = ["enter Mover", "stay Mover", "stay Mover", "stay Mover", "stay Mover", "exit Mover"];
        Assert.Equal(expected, areaLog.Events);
        Assert.Equal(expected.Select(e => e.Replace("Mover", "Area")), moverLog.Events);
    }

    [Fact]
    public void Trigger_ReportsEnterOnNextStep_WhenActivatedInsideAnother()
    {
        using var host = Host();
        var area = Sphere("Area", Vector3.Zero, radius: 2f, trigger: true);
        var areaLog = Record(area);
        var unit = Sphere("Unit", new Vector3(0.5f, 0f, 0f), trigger: true);
        unit.SceneObject.SetActive(false);
        var unitLog = Record(unit);
        // The unit already lies inside the area, but while inactive it must stay unnoticed for all
        // three steps.
        host.Step(3);
        Assert.Empty(areaLog.Events);

        unit.SceneObject.SetActive(true);
        host.Step();

        Assert.Equal(["enter Unit"], areaLog.Events);
        Assert.Equal(["enter Area"], unitLog.Events);
        host.Step();
        Assert.Equal(["enter Unit", "stay Unit"], areaLog.Events);
    }

    // Destruction takes effect at the end of the frame, after that frame's physics step has seen the pair once more.
    [Theory]
    [InlineData("deactivate", new[] { "enter Unit", "exit Unit" })]
    [InlineData("disable collider", new[] { "enter Unit", "exit Unit" })]
    [InlineData("destroy", new[] { "enter Unit", "stay Unit", "exit Unit" })]
    public void Trigger_SendsExitToTheSurvivorOnly_WhenTheOtherLeavesTheWorld(string howItLeaves, string[] expected)
    {
        using var host = Host();
        var area = Sphere("Area", Vector3.Zero, radius: 2f, trigger: true);
        var areaLog = Record(area);
        var unit = Sphere("Unit", Vector3.Zero);
        Kinematic(unit);
        var unitLog = Record(unit);
        host.Step();

        switch (howItLeaves)
        {
            case "deactivate": unit.SceneObject.SetActive(false); break;
            case "disable collider": unit.Enabled = false; break;
            default: SceneObject.Destroy(unit.SceneObject); break;
        }
        // The second step matters both ways: a destroyed unit gets its exit only there, while for
        // the other two cases it shows that the exit is not sent twice.
        host.Step(2);

        Assert.Equal(expected, areaLog.Events);
        // The unit hears all that the area hears except the exit: one entry when switched off, two
        // when destroyed.
        Assert.Equal(expected.Length - 1, unitLog.Events.Count);
        Assert.DoesNotContain("exit Area", unitLog.Events);
    }

    /// <summary>
    /// Coming back at the same place counts as a new contact, so the second entry must be an enter
    /// and not a stay.
    /// </summary>
    [Fact]
    public void Trigger_ReportsEnterAgain_WhenReactivatedInside()
    {
        using var host = Host();
        var area = Sphere("Area", Vector3.Zero, radius: 2f, trigger: true);
        var areaLog = Record(area);
        var unit = Sphere("Unit", Vector3.Zero);
        host.Step();
        unit.SceneObject.SetActive(false);
        host.Step();
        unit.SceneObject.SetActive(true);
        host.Step();

        Assert.Equal(["enter Unit", "exit Unit", "enter Unit"], areaLog.Events);
    }

    [Fact]
    public void PooledProjectile_StartsAfresh_EachTimeItIsSpawned()
    {
        using var host = Host();
        var area = Sphere("Area", Vector3.Zero, radius: 2f, trigger: true, layer: "Unit");
        var areaLog = Record(area);
        var prototype = host.Engine.Templates.Create("Shot", root =>
        {
            root.Layer = LayerMask.Projectile;
            root.AddComponent<SphereCollider>().IsTrigger = true;
            root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        });

        var shot = host.Engine.Pool.Spawn(prototype, Vector3.Zero, Quaternion.Identity);
        host.Step();
        host.Engine.Pool.Despawn(shot);
        host.Step(2);
        var again = host.Engine.Pool.Spawn(prototype, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        // The respawned shot is 10 away from an area of radius 2, so any contact kept from its
        // first life would show up in the area's log during these steps.
        host.Step(2);
        again.Transform.Position = Vector3.Zero;
        host.Step();

        // Proves that the pool handed back the same instance; with a fresh one the test would say
        // nothing about reuse.
        Assert.Same(shot, again);
        Assert.Equal(["enter Shot", "exit Shot", "enter Shot"], areaLog.Events.Select(e => e.Replace("(Clone)", "")));
    }

    /// <summary>
    /// A contact on a child's collider is delivered twice: to the child's own object and to the
    /// object carrying the Rigidbody it belongs to.
    /// </summary>
    [Fact]
    public void Trigger_ReachesTheBodysObject_WhenTheColliderIsOnAChild()
    {
        using var host = Host();
        var unit = new SceneObject("Unit");
        Kinematic(unit.AddComponent<SphereCollider>());
        var unitLog = unit.AddComponent<ContactRecorder>();
        var hand = new SceneObject("Hand", unit.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        var handCollider = hand.AddComponent<SphereCollider>();
        handCollider.IsTrigger = true;
        var handLog = hand.AddComponent<ContactRecorder>();
        // Lies 0.2 from the hand but 3.2 from the unit's own sphere, so the unit learns of it
        // through the hand.
        Sphere("Prop", new Vector3(0f, 0f, 3.2f));

        host.Step();

        Assert.Same(unit.GetComponent<Rigidbody>(), handCollider.AttachedRigidbody);
        Assert.Equal(["enter Prop"], handLog.Events);
        Assert.Equal(["enter Prop"], unitLog.Events);
    }

    /// <summary>
    /// Each row names the trigger's layer, the other collider's layer and whether the default
    /// matrix lets the pair report. The spheres sit 0.3 apart in all rows, so only the layers
    /// differ.
    /// </summary>
    [Theory]
    [InlineData("Pickup", "Unit", true)]
    [InlineData("Pickup", "Projectile", false)]
    [InlineData("Area", "Unit", true)]
    [InlineData("Area", "Prop", false)]
    [InlineData("Projectile", "Unit", true)]
    [InlineData("Projectile", "Projectile", false)]
    [InlineData("Interact", "Unit", true)]
    [InlineData("Default", "Prop", true)]
    public void Trigger_FollowsTheCollisionMatrix(string triggerLayer, string otherLayer, bool reported)
    {
        using var host = Host();
        var trigger = Sphere("Trigger", Vector3.Zero, trigger: true, layer: triggerLayer);
        var log = Record(trigger);
        Kinematic(Sphere("Other", new Vector3(0.3f, 0f, 0f), layer: otherLayer));

        host.Step();

        Assert.Equal(reported ? ["enter Other"] : [], log.Events);
    }

    [Fact]
    public void Triggers_OnLayersThatIgnoreEachOther_ReportOnlyTheUnitAmongThem()
    {
        using var host = Host();
        var logs = new List<ContactRecorder>();
        // Projectiles flying through a field of pick-ups and through each other: no pair of them may report.
        var shots = new List<Transform>();
        // Fills a grid of 8 by 5 cells, 0.5 apart. Neighbouring pick-ups overlap (0.4 + 0.4 > 0.5)
        // and each shot starts inside its pick-up, so forbidden pairs are in touch from the start.
        for (var i = 0; i < 40; i++)
        {
            var pickup = Sphere($"Pickup{i}", new Vector3(i % 8 * 0.5f, 0f, i / 8 * 0.5f), radius: 0.4f, trigger: true, layer: "Pickup");
            logs.Add(Record(pickup));
            var shot = Sphere($"Shot{i}", new Vector3(i % 8 * 0.5f + 0.2f, 0f, i / 8 * 0.5f), radius: 0.3f, trigger: true, layer: "Projectile");
            Kinematic(shot);
            logs.Add(Record(shot));
            shots.Add(shot.Transform);
        }
        var unit = Sphere("Unit", new Vector3(-3f, 0f, 1f), radius: 0.5f, layer: "Unit");
        Kinematic(unit);

        for (var step = 0; step < 30; step++)
        {
            // Five steps forward and five back, 0.5 each way, so shots keep sweeping across the
            // pick-ups and end where they began.
            foreach (var shot in shots) shot.Position += new Vector3(0f, 0f, step % 10 < 5 ? 0.1f : -0.1f);
            unit.Transform.Position += new Vector3(0.25f, 0f, 0f);
            host.Step();
        }

        // Entries read "enter Unit", so the second word is the name of the other collider.
        var reported = logs.SelectMany(l => l.Events).Select(e => e.Split(' ')[1]).Distinct().ToList();
        Assert.Equal(["Unit"], reported);
        Assert.True(logs.Count(l => l.Count("enter Unit") == 1) > 10, "the unit crossing the field met too few of them");
        // Enters and exits must pair up, with at most one contact still open. The unit stops at x
        // = 4.5, where a shot at x = 3.7 is exactly at the reach of 0.5 + 0.3, so a missing last
        // exit is allowed.
        Assert.All(logs, l => Assert.InRange(l.Count("enter Unit") - l.Count("exit Unit"), 0, 1));
    }

    [Fact]
    public void TriggerOnlyBody_FallsOntoAnArea_WhenMadeDynamic()
    {
        using var host = Host();
        var area = Box("Area", new Vector3(0f, -2f, 0f), new Vector3(4f, 1f, 4f), trigger: true, layer: "Unit");
        var areaLog = Record(area);
        var shot = Sphere("Shot", Vector3.Zero, radius: 0.3f, trigger: true);
        var body = Kinematic(shot);
        // While kinematic the shot hangs at the origin, its lowest point 1.2 above the area's top
        // at y = -1.5.
        host.Step(3);

        body.IsKinematic = false;
        body.UseGravity = true;
        host.StepSeconds(1f);

        // The centre has to sink below the area's top, which shows that the trigger does not hold
        // the body up.
        Assert.True(shot.Transform.Position.Y < -1.5f, $"the body stayed at {shot.Transform.Position}");
        Assert.Equal("enter Shot", areaLog.Events.FirstOrDefault());
    }

    [Fact]
    public void CollisionMatrix_StopsContacts_WhenALayerPairIsTurnedOff()
    {
        using var host = Host();
        var trigger = Sphere("Trigger", Vector3.Zero, trigger: true, layer: "Unit");
        var log = Record(trigger);
        // Changed before the first step, while the two already overlap, so no enter may slip out
        // beforehand.
        PhysicsWorld.For(host.Engine).CollisionMatrix.Set(LayerMask.Unit, LayerMask.Prop, false);
        Sphere("Other", new Vector3(0.3f, 0f, 0f), layer: "Prop");

        host.Step();

        Assert.Empty(log.Events);
    }

    [Fact]
    public void Collision_GivesTheWallNormal_ThatABouncingBodyReflectsOn()
    {
        using var host = Host();
        var wall = Box("Wall", new Vector3(5f, 0f, 0f), new Vector3(1f, 4f, 20f));
        var wallLog = Record(wall);
        var ball = Sphere("Ball", Vector3.Zero, radius: 0.5f);
        Kinematic(ball);
        var ballLog = Record(ball);
        var forward = Vector3.Normalize(new Vector3(1f, 0f, 0.5f));

        // Stops at the first hit, so the contact read below is the one from first touch. The ball
        // meets the face at x = 4.5 when its centre passes x = 4, after about 45 steps; the limit
        // of 100 ends the loop if no hit ever comes.
        for (var i = 0; i < 100 && ballLog.Collisions.Count == 0; i++)
        {
            ball.Transform.Position += forward * 0.1f;
            host.Step();
        }

        var contact = Assert.Single(ballLog.Collisions);
        Assert.Same(ball, contact.Collider);
        Assert.Same(wall, contact.OtherCollider);
        // The normal points from the other collider towards the receiver: -X for the ball here, +X
        // for the wall at the end. Reflecting (1, 0, 0.5) on it flips X and keeps Z.
        AssertNear(new Vector3(-1f, 0f, 0f), contact.Normal, 0.05f);
        Assert.InRange(contact.Point.X, 4.2f, 4.7f);
        var bounced = Vector3.Reflect(forward, contact.Normal);
        AssertNear(Vector3.Normalize(new Vector3(-1f, 0f, 0.5f)), bounced, 0.05f);
        AssertNear(new Vector3(1f, 0f, 0f), Assert.Single(wallLog.Collisions).Normal, 0.05f);
    }

    [Fact]
    public void Collision_ReportsEnterOnce_WhileBodiesStayInTouch()
    {
        using var host = Host();
        var wall = Box("Wall", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var ball = Sphere("Ball", new Vector3(1.2f, 0f, 0f));
        Kinematic(ball);
        var log = Record(ball);

        for (var i = 0; i < 5; i++)
        {
            // Slides along the wall's face, 0.05 in all, so the ball moves on every step without
            // losing touch.
            ball.Transform.Position += new Vector3(0f, 0.01f, 0f);
            host.Step();
        }

        Assert.Equal(["hit Wall"], log.Events);
    }

    [Fact]
    public void Collision_IsNotReported_BetweenTwoStaticColliders()
    {
        using var host = Host();
        var a = Box("A", Vector3.Zero, Vector3.One);
        var log = Record(a);
        var b = Box("B", new Vector3(3f, 0f, 0f), Vector3.One);
        host.Step();
        // Now overlaps A by half a unit, but neither solid box was given a Rigidbody, so no
        // collision may be reported.
        b.Transform.Position = new Vector3(0.5f, 0f, 0f);
        host.Step();

        Assert.Empty(log.Events);
    }

    /// <summary>
    /// A solid capsule and a trigger sphere on one object overlap permanently; without this rule a
    /// unit would keep triggering its own melee area.
    /// </summary>
    [Fact]
    public void Contacts_IgnoreCollidersOfTheSameBody()
    {
        using var host = Host();
        var unit = new SceneObject("Unit");
        unit.AddComponent<CapsuleCollider>();
        var melee = unit.AddComponent<SphereCollider>();
        melee.IsTrigger = true;
        melee.Radius = 1f;
        var log = unit.AddComponent<ContactRecorder>();
        host.Step(2);

        Assert.Empty(log.Events);
    }

    // Pooled projectiles and areas are switched off and on all match long: each cycle must reuse what the last one built.
    [Fact]
    public void PooledObjects_SwitchedOffAndOnAgain_AllocateNothing_AndStillMeetOthers()
    {
        using var host = Host();
        var wall = Box("Wall", new Vector3(0f, -1f, 0f), new Vector3(20f, 1f, 20f));
        var projectile = Sphere("Projectile", new Vector3(0f, 0.2f, 0f));
        projectile.SceneObject.AddComponent<Rigidbody>().UseGravity = false;
        var area = Sphere("Area", Vector3.Zero, radius: 2f, trigger: true);
        Kinematic(area);
        var mark = Sphere("Mark", new Vector3(1f, 0f, 0f), trigger: true);
        SceneObject[] pooled = [wall.SceneObject, projectile.SceneObject, area.SceneObject, mark.SceneObject];
        void Cycle()
        {
            foreach (var obj in pooled) obj.SetActive(false);
            host.Step();
            foreach (var obj in pooled) obj.SetActive(true);
            host.Step();
        }
        // Warm-up: the first cycles may allocate while buffers grow and code runs for the first
        // time, so they stay outside the measurement.
        for (var i = 0; i < 3; i++) Cycle();

        // Counts this thread's allocations only, and even one byte over the 20 cycles fails the
        // test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Attached only after measuring, because the recorder builds a string for each callback
        // and would itself allocate. The extra cycle then makes the contacts begin anew, so they
        // arrive as enters.
        var areaLog = Record(area);
        Cycle();
        Assert.Contains("enter Projectile", areaLog.Events);
        Assert.Contains("enter Wall", areaLog.Events);
        Assert.Contains("enter Mark", areaLog.Events);
        // Still one entry per object after 24 cycles: none was lost or registered twice.
        Assert.Equal(4, PhysicsWorld.For(host.Engine).ColliderCount);
    }

    /// <summary>
    /// Compares the distance between the two points, not each component, and accepts a distance
    /// equal to the tolerance. A NaN component fails, since the comparison is then false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
