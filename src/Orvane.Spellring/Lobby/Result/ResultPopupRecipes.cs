/*
 * Builds the two popups through PopupShell, which hands each callback the popup component and the
 * window to fill. The callbacks place widgets at fixed window coordinates and store in the popup's
 * fields those it updates later, when ExpPopup is opened or OpenMapPopup is bound to a map. A
 * widget left out of its field would simply stay unchanged, since both popups skip null fields.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Rewards;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>The result pages' popups: "Open Map" and "Exp".</summary>
public static class ResultPopupRecipes
{
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>
    /// Being an iterator, it creates each popup only when the caller reaches it. Enumerating the
    /// result a second time would build both again.
    /// </summary>
    public static IEnumerable<Popup> BuildAll(Engine engine)
    {
        yield return OpenMap(engine);
        yield return Exp(engine);
    }

    public static ExpPopup Exp(Engine engine) =>
        PopupShell.Create<ExpPopup>(engine, MyPopups.ExpName, new LocalizeKey("Result", "Exp"), 560f, 440f, ButtonStyle.Secondary, (popup, window) =>
        {
            popup.levelText = Ui.Plain(window, "Level", "Lv.0", Theme.type.title, TextAnchor.MiddleLeft, bold: true).At(32f, 80f, 160f, 40f);
            popup.levelText.Color = Theme.palette.gold;
            popup.amountExpText = Ui.Plain(window, "Amount", "", Theme.type.title, TextAnchor.MiddleRight, bold: true).At(300f, 80f, 228f, 40f);
            popup.amountExpText.Color = Theme.palette.gem;
            // The track ends at 452 and the percentage runs from 456 to 528, which leaves the same
            // margin of 32 on the right of the 560 wide window as on the left.
            var bar = Ui.Box(window, "Exp Bar", Theme.palette.inset, radius: 10f).At(32f, 132f, 420f, 26f).Outlined(1.5f, Color.FromHex("#00000050"));
            popup.expSlider = bar.SceneObject.AddComponent<Slider>();
            popup.expSlider.Interactable = false;
            popup.expSlider.FillRect = Ui.Box(bar.Transform, "Fill", Theme.toggle.on.top, Theme.toggle.on.bottom, 10f).Passive().RectTransform;
            popup.expPercentText = Ui.Plain(window, "Percent", "", Theme.type.body, TextAnchor.MiddleRight, bold: true).At(456f, 132f, 72f, 26f);
            Ui.Caption(window, new LocalizeKey("Result", "Unlocked"), TextAnchor.MiddleLeft).At(32f, 176f, 496f, 24f);
            // Sized for ExpPopup.ListedCharacters: five cards of 92 with four gaps of 8 take 492
            // of the 496. A sixth would need 592, so raise the count and the layout together.
            var list = Ui.Row(window, "Next Characters", 8f, TextAnchor.MiddleLeft).At(32f, 206f, 496f, 120f);
            // ExpPopup destroys all children of this row each time it lists characters, so nothing
            // permanent may be placed in it.
            popup.unlockCharactersParent = list.Transform;
            popup.unlockCharacterTemplate = NextCharacterTemplate(engine);
            var ok = Ui.Button(window, new LocalizeKey("Common", "OK"), ButtonStyle.Secondary, "Confirm").At(180f, 360f, 200f, Theme.buttons.height);
            ok.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Confirm;
        });

    private static UnlockCharacterItemView NextCharacterTemplate(Engine engine) =>
        engine.Templates.Create("Next Character", root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(92f, 120f);
            root.AddComponent<LayoutElement>().PreferredWidth = 92f;
            var item = root.AddComponent<UnlockCharacterItemView>();
            Ui.Box(root.Transform, "Card", Theme.panel.top, Theme.palette.inset, Theme.radius.inset).Fill().Passive();
            item.iconImage = Ui.Icon(root.Transform, UiIcons.Mage, "Icon").At(14f, 8f, 64f, 64f);
            item.nameText = Ui.Plain(root.Transform, "Name", "", Theme.type.small, TextAnchor.MiddleCenter, bold: true).At(2f, 72f, 88f, 22f);
            // Filled because ExpPopup asks for the unlock level when it sets the character.
            item.levelText = Ui.Plain(root.Transform, "Unlock Level", "", Theme.type.small, TextAnchor.MiddleCenter, bold: true).At(2f, 94f, 88f, 22f);
            item.levelText.Color = Theme.palette.gold;
        }).GetComponent<UnlockCharacterItemView>()!;

    public static OpenMapPopup OpenMap(Engine engine) =>
        PopupShell.Create<OpenMapPopup>(engine, MyPopups.OpenMapName, new LocalizeKey("Result", "OpenMapTitle"), 460f, 380f, ButtonStyle.Positive, (popup, window) =>
        {
            // A radius of half the 140 side makes the box a circle. It shares its centre, 230
            // across and 146 down, with the 120 wide icon, so moving one means moving the other.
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
