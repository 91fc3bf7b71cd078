using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Rewards;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>The result pages' popup: "Open Map".</summary>
public static class ResultPopupRecipes
{
    private static UiTheme Theme => UiTheme.Current;

    public static IEnumerable<Popup> BuildAll(Engine engine)
    {
        yield return OpenMap(engine);
    }

    public static OpenMapPopup OpenMap(Engine engine) =>
        RewardPopupFrame.Build<OpenMapPopup>(engine, MyPopups.OpenMapName, new LocalizeKey("Result", "OpenMapTitle"), 460f, 380f, ButtonStyle.Positive, (popup, window) =>
        {
            Ui.Box(window, "Glow", Theme.palette.gold.WithAlpha(0.14f), radius: 70f).At(160f, 76f, 140f, 140f).Passive();
            popup.iconImage = Ui.Icon(window, UiIcons.Star, "Map Icon").At(170f, 86f, 120f, 120f);
            popup.mapNameText = Ui.Plain(window, "Map Name", "", Theme.type.title, TextAnchor.MiddleCenter, bold: true).At(24f, 220f, 412f, 40f);
            popup.mapNameText.Color = Theme.palette.gold;
            Ui.Caption(window, new LocalizeKey("Result", "OpenMapBody"), TextAnchor.MiddleCenter).At(24f, 260f, 412f, 26f);
            var ok = Ui.Button(window, new LocalizeKey("Common", "OK"), ButtonStyle.Positive, "Confirm").At(130f, 302f, 200f, Theme.buttons.height);
            ok.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Confirm;
            ok.SceneObject.AddComponent<FocusOnShow>();
        });
}
