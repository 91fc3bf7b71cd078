/*
 * Loads the ragdoll scene in a PlayHost and drives RagDollTest with its two keys: S lets the
 * models fall and sets off an explosion, A returns them to animation. The constructor registers
 * and loads the scene and keeps the RagDollTest found in it, whose animators lead the tests to the
 * ragdolls and rigid bodies.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Physics;
using Orvane.Spellring.Developer;
using Orvane.Spellring.Tests.Units;

namespace Orvane.Spellring.Tests.Developer;

public sealed class RagDollTestTests : IDisposable
{
    private readonly PlayHost play = new();
    private readonly RagDollTest test;

    public RagDollTestTests()
    {
        play.Engine.Scenes.Register(RagdollTestScene.SceneName, RagdollTestScene.Build);
        play.Load(RagdollTestScene.SceneName);
        test = play.Engine.Scenes.FindObjectOfType<RagDollTest>()!;
    }

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The step is needed for the scene to see the key, and it is also the first frame of the fall
    /// that the velocity checks look at.
    /// </summary>
    private void Tap(Key key)
    {
        play.Host.Input.Tap(key);
        play.Host.Step();
    }

    [Fact]
    public void S_StopsEveryAnimator_AndBlowsTheBodiesNearTheExplosionAway_FromStill()
    {
        Assert.Equal(4, test.animators.Length);
        Tap(Key.S);

        Assert.All(test.animators, a => Assert.False(a.Enabled));
        Assert.All(test.animators, a => Assert.True(a.GetComponent<Ragdoll>()!.IsFalling));
        var bodies = test.animators.SelectMany(a => a.GetComponentsInChildren<Rigidbody>()).ToArray();
        // Near means within 0.8 of the radius and far beyond 1.1, which leaves out bodies at the
        // edge, where the push could be too weak to judge.
        var near = bodies.Where(b => Vector3.Distance(b.Position, RagDollTest.ExplosionPoint) < RagDollTest.ExplosionRadius * 0.8f).ToArray();
        // Assert.All passes on an empty set, so this makes sure that there are bodies to check.
        Assert.NotEmpty(near);
        // Pushed away from the point below and behind the middle: up and forward.
        Assert.All(near, b => Assert.True(Vector3.Dot(b.Velocity, b.Position - RagDollTest.ExplosionPoint) > 0f, $"{b.SceneObject.Name} moves {b.Velocity}"));
        // Bodies beyond its reach only fall.
        var far = bodies.Where(b => Vector3.Distance(b.Position, RagDollTest.ExplosionPoint) > RagDollTest.ExplosionRadius * 1.1f).ToArray();
        Assert.NotEmpty(far);
        // One frame of falling gives only a small speed, so half a unit per second separates it
        // from a blast.
        Assert.All(far, b => Assert.True(b.Velocity.Length() < 0.5f, $"{b.SceneObject.Name} moves {b.Velocity}"));

        // They land on the floor, a metre down, and stay on it.
        play.Host.StepSeconds(2f);
        Assert.All(bodies, b => Assert.InRange(b.Position.Y, -1.5f, 1f));
    }

    [Fact]
    public void A_AfterAFall_AnimatesEveryModelAgain_FromItsStartingPose()
    {
        var head = test.animators[1].GetComponentsInChildren<Rigidbody>().Single(b => b.SceneObject.Name == "Head");
        // The pose before the fall, in local space, so it can be compared after A has been
        // pressed.
        var rest = head.Transform.LocalPosition;
        Tap(Key.S);
        play.Host.StepSeconds(1f);
        // Confirms that the fall really moved the head; otherwise the return to the starting pose
        // would prove nothing.
        Assert.NotEqual(rest, head.Transform.LocalPosition);

        Tap(Key.A);
        Assert.All(test.animators, a => Assert.True(a.Enabled));
        Assert.All(test.animators, a => Assert.False(a.GetComponent<Ragdoll>()!.IsFalling));
        Assert.True(Vector3.Distance(rest, head.Transform.LocalPosition) < 0.02f, $"(the idle animation moves it a little) the head is at {head.Transform.LocalPosition}");
    }
}
