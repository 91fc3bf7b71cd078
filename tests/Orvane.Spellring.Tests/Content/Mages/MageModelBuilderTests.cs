/*
 * Builds mage models in a test host and checks their structure, their ragdoll and their movement.
 * MageModelBuilder.Build is used both directly under a unit and as the recipe of a template that
 * is then instantiated. The animation test drives the model only through the animator's parameters
 * and host steps, then measures the limbs' rotations.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.Testing;
using Orvane.Spellring.Content.Mages;

namespace Orvane.Spellring.Tests.Content.Mages;

public sealed class MageModelBuilderTests
{
    [Fact]
    public void Build_MakesNamedPartsAndContainers_UnderTheParent()
    {
        using var host = new TestHost();
        var unit = host.CreateObject("Unit");

        var model = MageModelBuilder.Build(unit.Transform, new MageLook { HatStyle = HatStyle.Crown, Beard = true });

        Assert.Same(unit.Transform, model.Transform.Parent);
        // Compares in order, so each property must point at the part with its own name; swapped
        // left and right arms would fail.
        Assert.Equal(
            ["Pelvis", "Torso", "Head", "Left Arm", "Right Arm", "Left Leg", "Right Leg", "Hat", "Staff"],
            new[] { model.Pelvis, model.Torso, model.Head, model.LeftArm, model.RightArm, model.LeftLeg, model.RightLeg, model.Hat, model.Staff }.Select(t => t.SceneObject.Name));
        Assert.Equal(
            ["Right Hand Container", "Left Hand Container", "Shield Container", "Head Container"],
            new[] { model.RightHandContainer, model.LeftHandContainer, model.ShieldContainer, model.HeadContainer }.Select(t => t.SceneObject.Name));
        Assert.NotNull(model.GetComponent<Animator>());
        Assert.True(model.GetComponentsInChildren<MeshRenderer>().Length > 20);
    }

    [Fact]
    public void Build_AsATemplateRecipe_GivesEachCopyItsOwnPartsAndRagdoll()
    {
        using var host = new TestHost();
        // The recipe builds into the template's root; the copies below come from instantiating
        // that template, not from calling Build again.
        var prototype = host.Engine.Templates.Create("Mage", root => MageModelBuilder.Build(root.Transform, new MageLook()));

        var first = SceneObject.Instantiate(prototype, Vector3.Zero, Quaternion.Identity).GetComponentInChildren<MageModel>()!;
        var second = SceneObject.Instantiate(prototype, Vector3.One, Quaternion.Identity).GetComponentInChildren<MageModel>()!;

        Assert.Equal((7, 7), (first.Ragdoll.Parts.Count, second.Ragdoll.Parts.Count));
        Assert.NotSame(first.Pelvis, second.Pelvis);
        // With a shared material, a change to one mage's gem would show on the other.
        Assert.NotSame(first.GemMaterial, second.GemMaterial);
    }

    [Fact]
    public void Ragdoll_HasABodyPerPart_AnimatedUntilItFalls()
    {
        using var host = new TestHost();
        var model = MageModelBuilder.Build(host.CreateObject("Unit").Transform, new MageLook());

        // Evaluated before SetFalling, which changes these same flags; the result is kept and
        // asserted further down.
        var animated = model.Ragdoll.Parts.All(p => p.IsKinematic && !p.DetectCollisions);
        model.Ragdoll.SetFalling(new Vector3(3.5f, 1f, 0f));

        // Compared as sets, so the bodies must sit on exactly the ragdoll parts, in whatever
        // order.
        Assert.Equal(model.RagdollParts.Select(t => t.SceneObject).ToHashSet(), model.Ragdoll.Parts.Select(p => p.SceneObject).ToHashSet());
        Assert.True(animated);
        // Falling hands each part to physics: no longer kinematic, colliding, and moving at the
        // given velocity.
        Assert.All(model.Ragdoll.Parts, p => Assert.Equal((false, true, new Vector3(3.5f, 1f, 0f)), (p.IsKinematic, p.DetectCollisions, p.Velocity)));
    }

    [Fact]
    public void Animation_SwingsLegsWhenMoving_AndThrustsTheStaffArmOnAttack()
    {
        using var host = new TestHost();
        var model = MageModelBuilder.Build(host.CreateObject("Unit").Transform, new MageLook());
        var animator = model.GetComponent<Animator>()!;
        var restArm = model.RightArm.LocalRotation;

        host.Step(20);
        // Turns the leg's downward direction by its rotation and measures the angle from straight
        // down, so a hanging leg gives 0 degrees.
        var idleLeg = MathUtil.Angle(Vector3.Transform(-Vector3.UnitY, model.LeftLeg.LocalRotation), -Vector3.UnitY);
        animator.SetFloat(MageModelBuilder.MoveParameter, 1f);
        // A swinging leg passes through the vertical, where a single sample would read near 0, so
        // the largest angle over 40 frames is kept.
        var maxLeg = 0f;
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            maxLeg = MathF.Max(maxLeg, MathUtil.Angle(Vector3.Transform(-Vector3.UnitY, model.LeftLeg.LocalRotation), -Vector3.UnitY));
        }
        // Movement is set back to zero and given 30 frames before the attack, so that walking does
        // not mix into the arm's measurement.
        animator.SetFloat(MageModelBuilder.MoveParameter, 0f);
        host.Step(30);
        animator.SetTrigger(MageModelBuilder.AttackTrigger);
        host.Step(12);
        // The forward part of the arm's direction: 0 when it hangs down, 1 when it points level
        // along Z. The limit of 0.7 is about 45 degrees of lift.
        var handForward = Vector3.Transform(-Vector3.UnitY, model.RightArm.LocalRotation).Z;

        Assert.True(idleLeg < 2f);
        Assert.True(maxLeg > 20f, $"legs swung only {maxLeg} degrees");
        Assert.True(handForward > 0.7f, "the staff arm did not come forward");
        Assert.NotEqual(restArm, model.RightArm.LocalRotation);
    }
}
