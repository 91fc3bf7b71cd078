using Orvane.Platform.UI;
using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>Fills a panel's stat lines from a definition at an enhance level; lines beyond its stats are hidden.</summary>
public static class StatLines
{
    public static void Show(IReadOnlyList<Label> texts, ItemData? data, int level)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            var shown = data is not null && i < data.Stats.Length;
            texts[i].SceneObject.SetActive(shown);
            if (shown) texts[i].Text = data!.Stats[i].ToString(level, EquipmentTexts.BonusColor);
        }
    }
}
