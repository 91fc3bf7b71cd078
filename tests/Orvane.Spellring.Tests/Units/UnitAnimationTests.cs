/*
 * Checks the visible model of a unit: its fall as a ragdoll, its return to the rest pose, the
 * animator's parameters and the pooling of models. The units come from FightingUnits, and the
 * character models are built in code by CharacterModelRecipe. UnitAnimation is the meeting point:
 * it reacts to death, resurrection, movement and shots, and it swaps the model when another
 * character is loaded.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Content;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using static Orvane.Spellring.Tests.Units.FightingUnits;

namespace Orvane.Spellring.Tests.Units;

public class UnitAnimationTests
{
    /// <summary>
    /// Builds a character with its model, loads it into a new unit and steps one frame before
    /// handing both back. The cool-down of 0 leaves the unit ready to fire after that frame,
    /// provided that a magic was passed.
    /// </summary>
    private static (Unit Unit, UnitAnimation Animation) UnitWithModel(CombatHost host, Spellring.Magic.Magic? magic = null)
    {
        var character = new Character { name = "Tester" };
        character.Model = CharacterModelRecipe.Build(host.Engine, character);
        var unit = Create(host, Vector3.Zero, d => d.attackCooltime = 0f, magic);
        var animation = unit.GetComponent<UnitAnimation>()!;
        animation.LoadCharacterModel(character);
        host.Host.Step();
        return (unit, animation);
    }

    /// <summary>
    /// Each row pairs the force of the killing hit with the velocity that the body parts must get.
    /// A force straight down gives the same upward speed of 1 as no force, while a force along X
    /// adds 3.536 sideways.
    /// </summary>
    public static TheoryData<Vector3, Vector3> DeathForces => new()
    {
        { new Vector3(0, -1, 0), new Vector3(0, 1, 0) },
        { new Vector3(1, 0, 0), new Vector3(3.536f, 1, 0) },
        // A death with no direction (poison, the shrinking area) falls straight.
        { Vector3.Zero, new Vector3(0, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(DeathForces))]
    public void Death_TurnsTheModelIntoARagdoll_ThrownAwayFromTheHit(Vector3 force, Vector3 expectedVelocity)
    {
        using var host = HostWithRoom();
        var (unit, animation) = UnitWithModel(host);
        var ragdoll = animation.Model!.GetComponentInChildren<Orvane.Platform.Physics.Ragdoll>()!;
        Assert.False(ragdoll.IsFalling);

        // The damage is far above any health used here, so one hit kills. No frame is stepped
        // afterwards: the switch to the ragdoll happens inside this call, and the velocities are
        // read before gravity can change them.
        unit.GetComponent<UnitHealth>()!.TakeDamage(new DamageEvent(null, 1e6f, false, 0f, force, force, true));

        Assert.False(animation.Animator!.Enabled);
        Assert.False(unit.GetComponent<BlobShadow>()!.Enabled);
        Assert.NotEmpty(ragdoll.Parts);
        Assert.All(ragdoll.Parts, body =>
        {
            Assert.False(body.IsKinematic);
            Assert.True(body.DetectCollisions);
            Assert.Equal(expectedVelocity.X, body.Velocity.X, 2);
            Assert.Equal(expectedVelocity.Y, body.Velocity.Y, 2);
            Assert.Equal(expectedVelocity.Z, body.Velocity.Z, 2);
        });
    }

    [Fact]
    public void Resurrection_StandsTheModelUpInItsRestPose_AndAnimatesAgain()
    {
        using var host = HostWithRoom();
        var (unit, animation) = UnitWithModel(host);
        var ragdoll = animation.Model!.GetComponentInChildren<Orvane.Platform.Physics.Ragdoll>()!;
        var head = ragdoll.Parts.First(b => b.SceneObject.Name == "Head").Transform;
        // The rest position is noted before the death, because the falling body moves the head's
        // transform itself.
        var headRest = head.LocalPosition;
        var health = unit.GetComponent<UnitHealth>()!;

        health.Kill();
        host.Host.StepSeconds(1f);
        Assert.NotEqual(headRest, head.LocalPosition);
        // The checks below follow without a step, so the resurrection must restore the pose, the
        // animator and the shadow within the call. The parts become kinematic and stop colliding,
        // otherwise physics would go on moving the model.
        health.Resurrect(1f);

        Assert.True(animation.Animator!.Enabled);
        Assert.True(unit.GetComponent<BlobShadow>()!.Enabled);
        Assert.All(ragdoll.Parts, body => Assert.True(body.IsKinematic && !body.DetectCollisions));
        Assert.Equal(headRest, head.LocalPosition);
    }

    [Fact]
    public void Animator_MoveFollowsTheMeasuredSpeedUpTo1_AndEachShotTriggersAttack()
    {
        using var host = HostWithRoom();
        var (unit, animation) = UnitWithModel(host, RecordingMagic(host));
        var animator = animation.Animator!;
        Assert.Equal(0f, animator.GetFloat(UnitAnimation.MoveParameter));

        // The goal is 8 units away so that the unit is still walking after one second. The
        // parameter must then be exactly 1, its upper limit.
        unit.GetComponent<UnitMovement>()!.SetDestination(new Vector3(8, 0, 0));
        host.Host.StepSeconds(1f);
        Assert.Equal(1f, animator.GetFloat(UnitAnimation.MoveParameter));

        animator.Animation = null;
        unit.GetComponent<UnitAttack>()!.Fire();
        Assert.True(animator.ConsumeTrigger(UnitAnimation.AttackTrigger));
    }

    [Fact]
    public void LoadCharacterModel_ReplacesTheShownModel_AndPoolsTheOldOneStanding()
    {
        using var host = HostWithRoom();
        var firstCharacter = new Character { name = "Tester" };
        firstCharacter.Model = CharacterModelRecipe.Build(host.Engine, firstCharacter);
        var animation = Create(host, Vector3.Zero, d => d.attackCooltime = 0f, null).GetComponent<UnitAnimation>()!;
        animation.LoadCharacterModel(firstCharacter);
        host.Host.Step();
        var first = animation.Model!;
        // The first model is made to fall while it is shown, so that giving it back to the pool
        // has to undo the ragdoll.
        animation.EnableRagdollAndAddForce(Vector3.UnitX);
        var other = new Character { name = "Other" };
        other.Model = CharacterModelRecipe.Build(host.Engine, other);

        animation.LoadCharacterModel(other);
        host.Host.Step();

        Assert.False(first.ActiveSelf);
        // The replaced model is inactive by now, and the search would pass over its ragdoll
        // without includeInactive.
        Assert.False(first.GetComponentInChildren<Orvane.Platform.Physics.Ragdoll>(includeInactive: true)!.IsFalling);
        Assert.Equal("Other Model", animation.Model!.Name);
        Assert.Same(animation.Model.Transform.Parent, animation.modelParent);
        Assert.True(animation.Model.ActiveInHierarchy);
        var shown = animation.Model;
        // Loading the character that is already shown keeps the very same model object.
        animation.LoadCharacterModel(other);
        Assert.Same(shown, animation.Model);

        // Another unit of the first character is handed the pooled model, not a new one.
        var second = Create(host, new Vector3(3, 0, 0), d => d.attackCooltime = 0f, null).GetComponent<UnitAnimation>()!;
        second.LoadCharacterModel(firstCharacter);
        Assert.Same(first, second.Model);
        Assert.True(first.ActiveInHierarchy);
    }
}
