using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Options;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Spellring.UI;

/// <summary>
/// The debug options panel's list of an options object's actions: one themed button each, in the panel's
/// order, captioned by the entry of <paramref name="table"/> named after the action.
/// </summary>
public static class DebugOptionsButtons
{
    public static IReadOnlyList<Button> Build(Transform parent, object options, string table, ButtonStyle style = ButtonStyle.Secondary)
    {
        var buttons = new List<Button>();
        foreach (var action in DebugAction.Of(options))
        {
            var button = Ui.Button(parent, new LocalizeKey(table, action.Name), style, action.Name);
            button.OnClick.Subscribe(_ => action.Invoke()).AddTo(button);
            buttons.Add(button);
        }
        return buttons;
    }
}
