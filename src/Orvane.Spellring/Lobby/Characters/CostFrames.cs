/*
 * Maps a currency to the two gradient colours of a price button, which CostButton.SetCost paints
 * on its frame.
 */
using Orvane.Platform.Rendering;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Characters;

/// <summary>A price button's body per currency: gold buttons warm, gem buttons cool, from the theme.</summary>
public sealed class CostFrames
{
    public (Color top, Color? bottom) @default, gold, gem;

    /// <summary>
    /// Each read builds a new set from the current theme; a set already handed out keeps its
    /// colours.
    /// </summary>
    public static CostFrames Game
    {
        get
        {
            var buttons = UiTheme.Current.buttons;
            return new CostFrames
            {
                @default = (buttons.secondary.top, buttons.secondary.bottom),
                gold = (buttons.primary.top, buttons.primary.bottom),
                gem = (buttons.secondary.top, buttons.secondary.bottom),
            };
        }
    }

    /// <summary>
    /// Types other than gold and gem get the default pair.
    /// </summary>
    public (Color top, Color? bottom) Get(CostType type) => type switch
    {
        CostType.Gold => gold,
        CostType.Gem => gem,
        _ => @default,
    };
}
