using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Hud;

/// <summary>One elemental slot: the icon of an owned elemental.</summary>
public sealed class UIElemental : Component
{
    public Image? iconImage;

    public void SetIcon(Sprite? icon)
    {
        if (iconImage is not null) iconImage.Sprite = icon;
    }
}
