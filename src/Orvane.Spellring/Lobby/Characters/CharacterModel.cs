using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Lobby.Characters;

/// <summary>Content's handles on a character model: where a head and weapons are attached, and its animator.</summary>
public sealed class CharacterModel : Component
{
    public Transform? rightHand;
    public Transform? leftHand;
    public Transform? shield;
    public Transform? head;
    public SceneObject? headModel;
    public readonly List<SceneObject> weaponModels = new();
    public ArmParts leftArm;
    public ArmParts rightArm;
    public LegParts leftLeg;
    public LegParts rightLeg;

    private Animator? animator;

    public Animator? Animator => animator ??= GetComponentInChildren<Animator>();

    /// <summary>Replaces the head model with a copy of <paramref name="model"/> in the head container.</summary>
    public void SetHeadModel(SceneObject? model)
    {
        if (headModel is not null) SceneObject.Destroy(headModel);
        headModel = Attach(model, head);
    }

    /// <summary>Replaces the weapon models with copies in the hands and on the shield arm; empty ones are skipped.</summary>
    public void SetWeaponModel(SceneObject? rightHandModel, SceneObject? leftHandModel, SceneObject? shieldModel)
    {
        foreach (var weapon in weaponModels) SceneObject.Destroy(weapon);
        weaponModels.Clear();
        foreach (var (model, container) in new[] { (rightHandModel, rightHand), (leftHandModel, leftHand), (shieldModel, shield) })
            if (Attach(model, container) is { } copy) weaponModels.Add(copy);
    }

    private static SceneObject? Attach(SceneObject? model, Transform? container)
    {
        if (model is null || container is null) return null;
        var copy = SceneObject.Instantiate(model, container);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        return copy;
    }
}
