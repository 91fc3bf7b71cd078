using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Content.Mages;

/// <summary>
/// The named parts of a built mage: the bones the animation turns, the containers where weapons and head
/// models are attached, and the parts a ragdoll is made of.
/// </summary>
public sealed class MageModel : Component
{
    public Transform Pelvis { get; internal set; } = null!;
    public Transform Torso { get; internal set; } = null!;
    public Transform Head { get; internal set; } = null!;
    public Transform LeftArm { get; internal set; } = null!;
    public Transform RightArm { get; internal set; } = null!;
    public Transform LeftLeg { get; internal set; } = null!;
    public Transform RightLeg { get; internal set; } = null!;
    public Transform Hat { get; internal set; } = null!;
    public Transform Staff { get; internal set; } = null!;

    public Transform RightHandContainer { get; internal set; } = null!;
    public Transform LeftHandContainer { get; internal set; } = null!;
    public Transform ShieldContainer { get; internal set; } = null!;
    public Transform HeadContainer { get; internal set; } = null!;

    public Material GemMaterial { get; internal set; } = null!;
    /// <summary>The bodies of the parts: kinematic while animated, falling once the mage dies.</summary>
    public Ragdoll Ragdoll { get; internal set; } = null!;
    public MageLook Look { get; internal set; } = new();

    /// <summary>The body parts the ragdoll turns into bodies, pelvis first.</summary>
    public IReadOnlyList<Transform> RagdollParts => [Pelvis, Torso, Head, LeftArm, RightArm, LeftLeg, RightLeg];
}
