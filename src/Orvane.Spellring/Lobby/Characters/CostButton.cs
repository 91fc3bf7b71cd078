/*
 * Shows a Cost on a button: SetCost picks icon and body colours by the currency and writes the
 * amount, skipping parts that are not assigned.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Characters;

/// <summary>A price button: the currency's icon and frame, and the amount.</summary>
public sealed class CostButton : Component
{
    public CostSprite costIconSprite = CostSprite.Game;
    public CostFrames? costFrameSprite;
    public Image? iconImage;
    public Image? frameImage;
    public Label? costText;
    public Button? button;

    public Button? Button => button ??= GetComponent<Button>();

    public void SetCost(Cost cost)
    {
        if (iconImage is not null) iconImage.Sprite = costIconSprite.GetSprite(cost.type);
        if (frameImage is not null && costFrameSprite is not null) (frameImage.Color, frameImage.GradientColor) = costFrameSprite.Get(cost.type);
        // Digits are grouped by the culture's separator, so 1250 reads 1,250 with a comma, and
        // zero still shows as 0.
        if (costText is not null) costText.Text = cost.value.ToString("#,##0", CultureText.Culture);
    }
}
