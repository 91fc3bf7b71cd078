using Orvane.Platform;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Lobby.Characters;

/// <summary>The lobby's model of the current character; it follows every change of the choice at once.</summary>
public sealed class MainCharacterView : Component
{
    public CharacterViewer? viewer;

    protected override void OnCreated() =>
        PlayerData.Instance?.CurrentCharacterName.Subscribe(name =>
        {
            if (CharacterManager.Instance?.FindCharacter(name) is { } character) viewer?.ShowCharacter(character);
        }).AddTo(this);
}
