/*
 * Turns popup definitions into named templates and sets up the controller that works with them.
 * BuildManager runs Build for each definition and adds the templates of the other recipe classes.
 * BuildInto opens a PopupShell frame, lays out the body and buttons by kind, adds the popup
 * component and finishes the shell. CreateController looks up the quit popup in the current
 * PopupManager, so the manager has to exist before the controller is made.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI;

/// <summary>
/// Builds the general popups' templates from their definitions, in the theme: a dim over the screen, a window
/// with a coloured header, its text and its buttons, opening and closing with a short scale and fade on real
/// time (a paused game still animates its popups).
/// </summary>
public static class PopupRecipes
{
    private const float HeaderHeight = PopupShell.HeaderHeight;
    private const float Margin = 28f;

    /// <summary>
    /// The Select is lazy: a definition's template is built only when the sequence is enumerated,
    /// and enumerating it again would build it again.
    /// </summary>
    public static PopupManager BuildManager(Engine engine, ContentRegistry content) =>
        new(content.All<PopupDefinition>().Select(d => Build(engine, d))
            .Concat(Developer.DeveloperPopupRecipes.BuildAll(engine))
            .Concat(Lobby.Rewards.RewardPopupRecipes.BuildAll(engine))
            .Concat(Lobby.Result.ResultPopupRecipes.BuildAll(engine)));

    /// <summary>
    /// The popup controller, made when there is none: it takes the back input everywhere and asks the quit
    /// question when nothing is open. Kept across scene loads when asked, as the start-up hook does.
    /// </summary>
    public static PopupController EnsureController(bool keepAcrossLoads = false)
    {
        // An existing controller is reused, and it too is kept across loads when asked.
        var controller = PopupController.Instance ?? CreateController();
        if (keepAcrossLoads) SceneObject.DontDestroyOnLoad(controller.SceneObject);
        return controller;
    }

    public static PopupController CreateController(Transform? parent = null)
    {
        var obj = new SceneObject("Popup Controller", parent);
        // The object stays inactive until quitPopup is assigned, so the controller first becomes
        // active with it in place.
        obj.SetActive(false);
        var controller = obj.AddComponent<PopupController>();
        // With no manager, or no popup registered under the quit name, quitPopup is left as it
        // was.
        if (PopupManager.Instance is { } registry && registry.TryGetPopup(MyPopups.QuitName, out var quit)) controller.quitPopup = quit;
        obj.SetActive(true);
        return controller;
    }

    /// <summary>
    /// The lookup after Create relies on AddPopup adding a Popup to the root for every kind, its
    /// default case included.
    /// </summary>
    public static Popup Build(Engine engine, PopupDefinition definition) =>
        engine.Templates.Create(definition.Name, root => BuildInto(root, definition)).GetComponent<Popup>()!;

    private static void BuildInto(SceneObject root, PopupDefinition definition)
    {
        var theme = UiTheme.Current;
        var shell = PopupShell.Open(root, definition.TitleKey, definition.width, definition.height, definition.accent);
        var window = shell.Window;
        var body = Ui.Body(window.Transform, definition.BodyKey, TextAnchor.MiddleCenter).Named("Body");
        // Leaves 24 below the buttons. A height of 300 with buttons 48 high gives 300 - 48 - 24 =
        // 228.
        var buttonsTop = definition.height - theme.buttons.height - 24f;
        Label? product = null;
        Image? productIcon = null;
        (InputField Field, Label Error)? nickname = null;
        if (definition.kind == PopupKind.Purchase)
        {
            body.At(Margin, HeaderHeight + 16f, definition.width - 2f * Margin, 50f);
            // The body ends at 60 + 16 + 50 = 126 and the offer starts at 134. Subtracting 90 ends
            // it 16 above the buttons, since 74 + 16 = 90.
            var offer = Ui.Inset(window.Transform, "Offer").At(Margin, HeaderHeight + 74f, definition.width - 2f * Margin, buttonsTop - HeaderHeight - 90f);
            productIcon = Ui.Icon(offer.Transform, UiIcons.Gem, "Product Icon").Pin(new Vector2(0f, 0.5f), 64f, 64f, 18f);
            product = Ui.Plain(offer.Transform, "Product", "", theme.type.heading, TextAnchor.MiddleLeft, bold: true).Fill(100f, 0f, 18f, 2f);
            product.Color = theme.palette.gold;
        }
        else if (definition.kind == PopupKind.Question)
        {
            // A question wears a badge, so it does not read as one more message.
            var height = buttonsTop - HeaderHeight - 28f;
            // Centres the 64-high badge on the text's height. With buttonsTop at 228 the height is
            // 140, so the badge starts at 60 + 14 + 38 = 112.
            Ui.Icon(window.Transform, UiIcons.Question, "Badge").At(Margin + 4f, HeaderHeight + 14f + (height - 64f) * 0.5f, 64f, 64f);
            // The text starts at 28 + 84 = 112, which is 16 past the badge's right edge at 32 + 64
            // = 96. The width loses the same 84 to keep the right margin.
            body.At(Margin + 84f, HeaderHeight + 14f, definition.width - 2f * Margin - 84f, height);
            body.Alignment = TextAnchor.MiddleLeft;
        }
        else if (definition.kind == PopupKind.Nickname)
        {
            body.At(Margin, HeaderHeight + 12f, definition.width - 2f * Margin, 44f);
            nickname = Lobby.NicknamePopupRecipe.Fields(window.Transform, Margin, HeaderHeight + 64f, definition.width - 2f * Margin);
        }
        else body.At(Margin, HeaderHeight + 14f, definition.width - 2f * Margin, buttonsTop - HeaderHeight - 28f);

        // A question gets no corner close button, leaving its cancel and confirm buttons as the
        // ones built here.
        if (definition.kind != PopupKind.Question)
        {
            var close = Ui.IconButton(window.Transform, "Close", null, ButtonStyle.Quiet, "×").Pin(new Vector2(1f, 0f), 36f, 36f, -12f, 12f);
            close.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Close;
        }

        var row = Ui.Row(window.Transform, "Buttons", theme.spacing.medium + 4f, TextAnchor.MiddleCenter);
        if (definition.HasCancel)
        {
            row.At(Margin, buttonsTop, definition.width - 2f * Margin, theme.buttons.height);
            var cancel = Ui.Button(row.Transform, definition.CancelKey, ButtonStyle.Quiet, "Cancel").Flexible();
            cancel.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Cancel;
        }
        else row.At(definition.width * 0.5f - 110f, buttonsTop, 220f, theme.buttons.height);
        var confirm = Ui.Button(row.Transform, definition.ConfirmKey, definition.confirmStyle, "Confirm").Flexible();
        confirm.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Confirm;
        // A name change starts in its field; every other popup on its confirm button.
        (nickname?.Field.SceneObject ?? confirm.SceneObject).AddComponent<FocusOnShow>();

        var popup = AddPopup(root, definition.kind, body, shell.Title);
        popup.destroyOnClose = definition.destroyOnClose;
        // The product widgets exist only for the Purchase kind, the same kind for which AddPopup
        // adds a PurchasePopup.
        if (popup is PurchasePopup purchase) (purchase.productText, purchase.productIcon) = (product, productIcon);
        if (popup is Lobby.NicknamePopup name && nickname is { } fields) (name.nicknameInputField, name.errorText) = fields;
        if (definition.onConfirm == PopupAction.Quit) popup.onConfirm.AddListener(Application.Quit);
        // Comes last because Finish writes the name, canvas and transition onto the popup
        // component added above.
        PopupShell.Finish(shell, popup, definition.Name);
    }

    /// <summary>
    /// Only Confirm and Message popups receive the labels, as their Open methods can replace the
    /// texts. For the other kinds the labels keep the definition's texts.
    /// </summary>
    private static Popup AddPopup(SceneObject root, PopupKind kind, Label body, Label title)
    {
        switch (kind)
        {
            case PopupKind.Confirm:
                var confirm = root.AddComponent<ConfirmPopup>();
                (confirm.titleText, confirm.contentsText) = (title, body);
                return confirm;
            case PopupKind.Message:
                var message = root.AddComponent<MessagePopup>();
                (message.titleText, message.contentsText) = (title, body);
                return message;
            case PopupKind.Purchase:
                return root.AddComponent<PurchasePopup>();
            case PopupKind.Nickname:
                return root.AddComponent<Lobby.NicknamePopup>();
            // Question lands here and gets a plain Popup.
            default:
                return root.AddComponent<Popup>();
        }
    }
}
