using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>What every lobby page but the main one opens with: a back button, the page's title and a hint under it.</summary>
public static class LobbyPages
{
    public const string BackName = "Back";

    public static Button Header(Transform panel, LocalizeKey title, LocalizeKey hint)
    {
        var back = Ui.Button(panel, new LocalizeKey("Common", "Back"), ButtonStyle.Quiet, BackName).At(24f, 22f, 140f, 50f);
        back.OnClick.Subscribe(_ => Menu.Instance?.Close()).AddTo(back);
        Ui.Title(panel, title, TextAnchor.MiddleCenter).At(316f, 20f, 600f, 50f).Named("Title");
        Ui.Caption(panel, hint, TextAnchor.MiddleCenter).At(216f, 74f, 800f, 26f).Named("Hint");
        return back;
    }
}
