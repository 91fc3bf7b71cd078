/*
 * Checks how a Ragdoll switches a three-part figure between following its transforms and falling
 * under physics. Mage and BuildMage make the figure from hips, spine and head, each with a
 * collider, and adding Ragdoll yields a body for each part and joints that tie spine to hips and
 * head to spine. SetFalling hands the parts to the simulation with a starting velocity, and
 * SetAnimated makes them kinematic again with collisions off. The last test covers pooled copies,
 * whose joint constraints must be reused.
 */
using System.Numerics;
using Orvane.Platform.Physics;
using static Orvane.Platform.Tests.Physics.PhysicsScene;

namespace Orvane.Platform.Tests.Physics;

public class RagdollTests
{
    [Fact]
    public void Ragdoll_StartsAnimated_FollowingItsTransforms()
    {
        using var host = Host();
        var (model, ragdoll) = Mage();
        host.Step();

        Assert.Equal(3, ragdoll.Parts.Count);
        Assert.All(ragdoll.Parts, p => Assert.True(p.IsKinematic && !p.DetectCollisions));
        var joints = model.GetComponentsInChildren<CharacterJoint>();
        Assert.Equal(["Spine", "Head"], joints.Select(j => j.Name));
        // The joint sits on the child and its ConnectedBody is the parent's, so three parts give
        // two joints.
        Assert.Equal(["Hips", "Spine"], joints.Select(j => j.ConnectedBody!.Name));
        model.Transform.Position += new Vector3(2f, 0f, 0f);
        host.Step(5);
        Assert.Equal(new Vector3(2f, 1f, 0f), model.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // hidden and shown again, as a pooled model is: its joints switch back on
    public void Ragdoll_FallsToTheFloor_AndStaysConnected(bool shownAgain)
    {
        using var host = Host();
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var (model, ragdoll) = Mage();
        host.Step();
        if (shownAgain)
        {
            model.SetActive(false);
            host.Step();
            model.SetActive(true);
            host.Step();
        }
        var spine = model.Transform.Find("Spine")!;
        var head = spine.Find("Head")!;
        // Measured before the fall as the reference for the joints: 0.4 and 0.5 in the built pose,
        // with 0.1 of drift allowed below.
        var hipsToSpine = Vector3.Distance(model.Transform.Position, spine.Position);
        var spineToHead = Vector3.Distance(spine.Position, head.Position);

        ragdoll.SetFalling(new Vector3(3.536f, 1f, 0f));
        Assert.All(ragdoll.Parts, p => Assert.Equal(new Vector3(3.536f, 1f, 0f), p.Velocity));
        host.StepSeconds(0.1f);
        // At a speed of 3.536, 0.1 seconds would carry the hips about 0.35, so 0.2 leaves a
        // margin.
        Assert.True(model.Transform.Position.X > 0.2f);
        host.StepSeconds(3f);

        Assert.True(ragdoll.IsFalling);
        // The floor's top is at -0.5 + 0.5 = 0, so centres between 0 and 0.6 mean that the parts
        // have come down and not sunk through.
        Assert.All(ragdoll.Parts, p => Assert.InRange(p.Transform.Position.Y, 0f, 0.6f));
        Assert.InRange(Vector3.Distance(model.Transform.Position, spine.Position), hipsToSpine - 0.1f, hipsToSpine + 0.1f);
        Assert.InRange(Vector3.Distance(spine.Position, head.Position), spineToHead - 0.1f, spineToHead + 0.1f);
    }

    [Fact]
    public void Ragdoll_GoesBackToKinematic_WhenAnimatedAgain()
    {
        using var host = Host();
        var (model, ragdoll) = Mage();
        ragdoll.SetFalling(Vector3.Zero);
        host.StepSeconds(0.5f);
        var fallen = model.Transform.Position;

        ragdoll.SetAnimated();
        host.StepSeconds(0.5f);

        // There is no floor here, so a body left dynamic would keep falling; exact equality shows
        // that nothing moves the hips.
        Assert.Equal(fallen, model.Transform.Position);
        Assert.All(ragdoll.Parts, p => Assert.True(p.IsKinematic && !p.DetectCollisions));
    }

    [Fact]
    public void PrewarmedCopies_ThatFormedTheirJoints_SwitchThemBackOnAtTheirFirstSpawn_BuildingNone()
    {
        using var host = Host();
        var prototype = host.Engine.Templates.Create("Mage", hips => BuildMage(hips));
        var physics = PhysicsWorld.For(host.Engine);
        var built = new List<object>();
        host.Engine.Pool.Prewarm(prototype, 2, copy =>
        {
            // Forms the copy's joints during prewarming, so that the constraint objects can be
            // noted: two copies with two joints each give 4.
            physics.FormJoints();
            foreach (var joint in copy.GetComponentsInChildren<CharacterJoint>()) built.Add(joint.Constraints!);
        });
        Assert.Equal(4, built.Count);

        var copies = new[] { host.Engine.Pool.Spawn(prototype, Vector3.Zero, Quaternion.Identity), host.Engine.Pool.Spawn(prototype, Vector3.Zero, Quaternion.Identity) };
        host.Step();

        var joined = copies.SelectMany(c => c.GetComponentsInChildren<CharacterJoint>()).Select(j => (object)j.Constraints!).ToList();
        Assert.Equal(built.Count, joined.Count);
        // Each constraint after the spawn must be one of those noted, so spawning built no new
        // ones.
        Assert.All(joined, constraints => Assert.Contains(constraints, built));
    }

    /// <summary>Hips at 1 m, a spine above them and a head on the spine, with the ragdoll on the hips.</summary>
    private static (SceneObject Model, Ragdoll Ragdoll) Mage()
    {
        var hips = new SceneObject("Hips");
        return (hips, BuildMage(hips));
    }

    private static Ragdoll BuildMage(SceneObject hips)
    {
        hips.Transform.Position = new Vector3(0f, 1f, 0f);
        hips.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.3f, 0.3f);
        var spine = new SceneObject("Spine", hips.Transform);
        spine.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        spine.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.5f, 0.3f);
        var head = new SceneObject("Head", spine.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.2f;
        // Comes last, so the hierarchy and its colliders are complete when the ragdoll is added.
        return hips.AddComponent<Ragdoll>();
    }
}
