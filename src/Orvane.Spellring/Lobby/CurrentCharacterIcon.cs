using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>The player card's picture: the current character's portrait, or the image it was made with when there is none.</summary>
public sealed class CurrentCharacterIcon : Component
{
    protected override void OnCreated()
    {
        var image = GetComponent<Image>();
        var fallback = image?.Sprite;
        PlayerData.Instance?.CurrentCharacterChangedAsObservable().Subscribe(character =>
        {
            if (image is not null) image.Sprite = GameIcons.Get(character?.Icon) ?? fallback;
        }).AddTo(this);
    }
}
