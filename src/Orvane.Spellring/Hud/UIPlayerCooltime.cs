using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The ring around the attack button: it fills as the player's attack cools down and is full when ready. The
/// player is read through a look-up that never makes one, so a destroyed player stays destroyed; a cool-down of
/// zero (or less) is always ready, so the ring shows full instead of dividing by zero.
/// </summary>
public sealed class UIPlayerCooltime : Component
{
    public Image? image;

    public static float Fill(UnitAttack? attack)
    {
        if (attack is null) return 0f;
        if (attack.Cooltime <= 0f) return 1f;
        return Math.Clamp(1f - attack.CurrentCooltime / attack.Cooltime, 0f, 1f);
    }

    protected override void OnFrame()
    {
        if (image is null) return;
        image.FillAmount = Fill(PlayerManager.Instance?.Current?.UnitAttack);
    }
}
