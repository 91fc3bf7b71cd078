using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Lobby.Characters;

/// <summary>Shows one character's model under <see cref="parent"/>, turning slowly so the player sees it all round.</summary>
public sealed class CharacterViewer : Component
{
    public Transform? parent;
    /// <summary>Degrees per second; 0 keeps the model still.</summary>
    public float turnSpeed = 30f;

    public Character? Shown { get; private set; }

    public void ShowCharacter(Character character)
    {
        if (parent is null) return;
        for (var i = parent.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(parent.GetChild(i).SceneObject);
        Shown = character;
        if (character.Model is null) return;
        var model = SceneObject.Instantiate(character.Model, parent);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = Vector3.One;
        model.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (parent is not null && turnSpeed != 0f) parent.Rotate(new Vector3(0f, turnSpeed * Time.UnscaledDeltaTime, 0f));
    }
}
