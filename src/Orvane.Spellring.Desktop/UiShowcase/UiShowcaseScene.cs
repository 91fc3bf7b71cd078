using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Platform.Localization;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Desktop.Scenes;
using R3;
using static Orvane.Spellring.Desktop.UiShowcase.ShowcaseWidgets;

namespace Orvane.Spellring.Desktop.UiShowcase;

/// <summary>
/// Every widget of the UI toolkit on one lobby-like screen: a player card and currencies, buttons, switches,
/// a slider, an input field, bars and a cool-down ring, ranking tabs over a scrolling list, an inventory grid,
/// a language choice, a feedback button that shakes and flashes, and two stacked popup canvases.
/// </summary>
public sealed class UiShowcaseScene : IDesktopScene
{
    public const string SceneName = "ui-showcase";
    private const string Table = "Showcase";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var player = new ShowcasePlayer();
        var root = new SceneObject("UI Showcase");
        root.AddComponent<Canvas>();
        Cover("Background", root.Transform, Color.FromHex("#1B2550"), 0f, Color.FromHex("#0B0F24"));

        var safe = Element("Safe Area", root.Transform);
        safe.SceneObject.AddComponent<SafeArea>();
        var content = Element("Content", safe.Transform).Stretch();
        content.SceneObject.AddComponent<ShakeWithCamera>();

        BuildTopBar(content.Transform, player);
        BuildSettingsPanel(content.Transform);
        BuildRankingPanel(content.Transform);
        BuildInventoryPanel(content.Transform);
        var popups = BuildPopups();
        BuildOpenPopupsButton(content.Transform, popups);
    }

    private static void BuildTopBar(Transform parent, ShowcasePlayer player)
    {
        var bar = Panel("Top Bar", parent, 22f).At(24f, 14f, 1232f, 64f);
        var avatar = Fill("Avatar Frame", bar.Transform, Orange, 22f, OrangeDark).At(10f, 8f, 48f, 48f);
        avatar.RaycastTarget = false;
        Icon("Avatar", avatar.Transform, ShowcaseIcons.Mage).RectTransform.Stretch(3f, 3f, 3f, 3f);
        Text("Name", bar.Transform, Table, "PlayerName", 20f, bold: true).At(70f, 8f, 230f, 26f);
        var level = Text("Level", bar.Transform, Table, "Level", 16f);
        level.StringReference.Arguments = [player];
        level.Refresh();
        level.Target!.Color = Gold;
        level.At(70f, 34f, 60f, 22f);
        var exp = Fill("Exp", bar.Transform, Inset, 5f).At(130f, 40f, 170f, 10f);
        exp.RaycastTarget = false;
        var expFill = Fill("Fill", exp.Transform, Green, 5f, GreenDark);
        expFill.Type = ImageType.Filled;
        expFill.FillAmount = 0.64f;
        expFill.RectTransform.Stretch();

        LanguageChoice(bar.Transform, 560f, 13f);

        Currency(bar.Transform, "Gold", ShowcaseIcons.Coin, player.Gold.ToString("#,##0"), 842f);
        Currency(bar.Transform, "Gems", ShowcaseIcons.Gem, player.Gems.ToString("#,##0"), 1010f);
        var settings = Fill("Settings", bar.Transform, Color.FromHex("#FFFFFF10"), 16f).At(1176f, 10f, 44f, 44f);
        settings.SceneObject.AddComponent<Button>();
        var star = Icon("Star", settings.Transform, ShowcaseIcons.Star);
        star.RectTransform.Stretch(8f, 8f, 8f, 8f);
        star.Transform.EulerAngles = new Vector3(0f, 0f, 18f);
    }

    private static void Currency(Transform parent, string name, Sprite icon, string amount, float x)
    {
        var pill = Fill(name, parent, Inset, 18f).At(x, 14f, 150f, 36f).Outlined(1.5f, PanelOutline);
        Icon("Icon", pill.Transform, icon).At(-8f, -6f, 48f, 48f);
        Plain("Amount", pill.Transform, amount, 19f, TextAnchor.MiddleRight, bold: true).RectTransform.Stretch(40f, 0f, 38f, 2f);
        var plus = Button("Add", pill.Transform, "", Green, GreenDark).At(118f, 4f, 28f, 28f);
        Plain("Plus", plus.Transform, "+", 22f, TextAnchor.MiddleCenter, bold: true).RectTransform.Stretch(0f, 0f, 0f, 3f);
        ((Image)plus.TargetGraphic!).CornerRadius = 14f;
        ((Image)plus.TargetGraphic!).Shadow = null;
    }

    private static void BuildSettingsPanel(Transform parent)
    {
        var panel = Panel("Settings Panel", parent).At(24f, 94f, 400f, 612f);
        var column = Element("Rows", panel.Transform).Stretch();
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new UiPadding(20f, 16f, 20f, 16f);
        layout.Spacing = 10f;
        layout.StretchChildren = true;

        Text("Buttons Title", column.Transform, Table, "Buttons", 18f, bold: true).At(0f, 0f, 0f, 22f).Target!.Color = MutedText;
        var buttons = Element("Buttons", column.Transform).At(0f, 0f, 0f, 54f);
        var buttonRow = buttons.SceneObject.AddComponent<HorizontalLayoutGroup>();
        buttonRow.Spacing = 10f;
        buttonRow.StretchChildren = true;
        foreach (var (name, entry, top, bottom) in new[] { ("Claim", "Claim", Orange, OrangeDark), ("Settings", "Settings", Blue, BlueDark), ("Disabled", "Disabled", Blue, BlueDark) })
        {
            var button = Button(name, buttons.Transform, entry, top, bottom, 19f);
            button.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
            if (name == "Disabled") button.Interactable = false;
        }

        Text("Settings Title", column.Transform, Table, "Settings", 18f, bold: true).At(0f, 0f, 0f, 22f).Target!.Color = MutedText;
        SettingRow(column.Transform, "Sound", row => Switch("Switch", row, true), new Vector2(60f, 32f));
        SettingRow(column.Transform, "Music", row => Switch("Switch", row, false), new Vector2(60f, 32f));
        SettingRow(column.Transform, "Vibration", row => Checkbox("Checkbox", row, true), new Vector2(32f, 32f));

        var volumeRow = Element("Volume", column.Transform).At(0f, 0f, 0f, 58f);
        var volumeText = Text("Label", volumeRow.Transform, Table, "Volume", 18f).At(0f, 0f, 360f, 24f);
        var slider = Slider("Slider", volumeRow.Transform, 0.7f).At(-10f, 26f, 380f, 32f);
        volumeText.StringReference.Arguments = [slider.Value];
        volumeText.Refresh();
        slider.OnValueChanged.Subscribe(v =>
        {
            volumeText.StringReference.Arguments = [v];
            volumeText.Refresh();
        }).AddTo(slider);

        var nickname = Element("Nickname", column.Transform).At(0f, 0f, 0f, 50f);
        InputField("Input", nickname.Transform, "NicknameHint").RectTransform.Stretch();

        var bars = Element("Bars", column.Transform).At(0f, 0f, 0f, 76f);
        Text("Health Label", bars.Transform, Table, "Health", 16f).At(0f, 4f, 200f, 22f).Target!.Color = MutedText;
        var hp = Fill("Health", bars.Transform, Inset, 11f).At(0f, 30f, 270f, 26f).Outlined(1.5f, Color.FromHex("#00000050"));
        var hpFill = Fill("Fill", hp.Transform, Color.FromHex("#FF6B7A"), 11f, Color.FromHex("#D6304A"));
        hpFill.RectTransform.Stretch(2f, 2f, 2f, 2f);
        hpFill.Type = ImageType.Filled;
        hpFill.FillAmount = 0.72f;
        Plain("Value", hp.Transform, "720 / 1,000", 15f, TextAnchor.MiddleCenter, bold: true).RectTransform.Stretch(0f, 0f, 0f, 1f);
        Cooldown(bars.Transform);

        var feedbackRow = Element("Feedback", column.Transform).At(0f, 0f, 0f, 54f);
        var feedback = Button("Feedback Button", feedbackRow.Transform, "Feedback", Color.FromHex("#B38BFF"), Color.FromHex("#6C45E0"), 20f);
        feedback.RectTransform.Stretch();
        var player = feedback.SceneObject.AddComponent<FeedbackPlayer>();
        player.Steps.Add(new CameraShakeStep { Duration = 0.35f, Amplitude = 0.2f });
        player.Steps.Add(new FlashStep { Color = Color.White, Duration = 0.3f, Alpha = 0.55f });
        player.Steps.Add(new ScalePunchStep { Amount = new Vector3(0.12f, 0.12f, 0f), Duration = 0.3f });
        feedback.OnClick.Subscribe(_ => player.Play()).AddTo(feedback);
    }

    private static void Cooldown(Transform parent)
    {
        var ring = Fill("Cooldown", parent, Inset, 34f).At(290f, 4f, 68f, 68f).Outlined(3f, Color.FromHex("#FF8A3D"));
        Icon("Fire", ring.Transform, ShowcaseIcons.Fire).RectTransform.Stretch(12f, 12f, 12f, 12f);
        var sweep = Cover("Sweep", ring.Transform, Color.FromHex("#05081AB0"), 34f);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = FillOrigin.Top;
        sweep.FillAmount = 0.38f;
        var seconds = Text("Seconds", ring.Transform, Table, "Seconds", 16f, TextAnchor.MiddleCenter, bold: true);
        seconds.StringReference.Arguments = [2.4f];
        seconds.Refresh();
        seconds.Target!.ShadowColor = TextShadow;
        seconds.Target.RectTransform.Stretch();
    }

    /// <summary>A caption on the left and its toggle at the right end of the row.</summary>
    private static void SettingRow(Transform column, string entry, Func<Transform, Toggle> makeToggle, Vector2 toggleSize)
    {
        var row = Element(entry, column).At(0f, 0f, 0f, 38f);
        Text("Label", row.Transform, Table, entry, 20f).At(0f, 0f, 240f, 38f);
        makeToggle(row.Transform).RectTransform.Place(new Vector2(1f, 0.5f), Vector2.Zero, toggleSize);
    }

    private static void BuildRankingPanel(Transform parent)
    {
        var panel = Panel("Ranking Panel", parent).At(440f, 94f, 400f, 612f);
        Text("Title", panel.Transform, Table, "Ranking", 22f, bold: true).At(20f, 14f, 360f, 30f);

        var tabs = Element("Tabs", panel.Transform).At(20f, 52f, 360f, 42f);
        var group = TabStrip(tabs, Inset, 4f);
        foreach (var entry in new[] { "Daily", "Weekly", "AllTime" })
            Tab(entry, tabs.Transform, entry, group).IsOn = entry == "AllTime";

        var viewport = Fill("Viewport", panel.Transform, Inset.WithAlpha(0.6f), 14f).At(20f, 106f, 360f, 490f);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        var list = Element("Content", viewport.Transform).At(0f, 0f, 360f, 0f);
        var listLayout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        listLayout.Padding = new UiPadding(8f, 8f, 16f, 8f);
        listLayout.Spacing = 6f;
        listLayout.StretchChildren = true;
        listLayout.FitHeight = true;
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = list;
        var indicator = Fill("Indicator", viewport.Transform, Color.FromHex("#FFFFFF40"), 3f);
        indicator.RaycastTarget = false;
        indicator.RectTransform.Pivot = new Vector2(1f, 0f);
        indicator.RectTransform.SizeDelta = new Vector2(5f, 0f);
        indicator.RectTransform.AnchoredPosition = new Vector2(-4f, 0f);
        scroll.VerticalIndicator = indicator.RectTransform;

        for (var rank = 1; rank <= 20; rank++) RankingRow(list.Transform, rank);
    }

    private static void RankingRow(Transform list, int rank)
    {
        var row = Fill($"Row {rank}", list, rank % 2 == 1 ? Color.FromHex("#FFFFFF0C") : Color.FromHex("#FFFFFF05"), 12f).At(0f, 0f, 0f, 58f);
        row.SceneObject.AddComponent<Button>();
        Color? medal = rank switch { 1 => Gold, 2 => Color.FromHex("#D5DEEF"), 3 => Color.FromHex("#E49A5C"), _ => null };
        var badge = Fill("Badge", row.Transform, medal ?? Color.FromHex("#FFFFFF14"), 18f).At(10f, 11f, 36f, 36f);
        badge.RaycastTarget = false;
        if (medal is not null) badge.GradientColor = Color.Lerp(medal.Value, Color.Black, 0.3f);
        var number = Plain("Rank", badge.Transform, rank.ToString(), 17f, TextAnchor.MiddleCenter, bold: true);
        number.RectTransform.Stretch(0f, 0f, 0f, 1f);
        if (medal is not null) number.Color = Color.FromHex("#2A1C05");
        var icon = (rank % 3) switch { 0 => ShowcaseIcons.Fire, 1 => ShowcaseIcons.Ice, _ => ShowcaseIcons.Thunder };
        Icon("Element", row.Transform, icon).At(56f, 13f, 32f, 32f);
        var name = Text("Name", row.Transform, Table, "RankingRow", 18f, bold: rank <= 3);
        name.StringReference.Arguments = [rank * 37 % 90 + 10];
        name.Refresh();
        name.At(98f, 0f, 130f, 58f);
        var score = Text("Score", row.Transform, Table, "Score", 17f, TextAnchor.MiddleRight);
        score.StringReference.Arguments = [(21 - rank) * 1234 + 87];
        score.Refresh();
        score.Target!.Color = rank <= 3 ? Gold : MutedText;
        score.At(214f, 0f, 116f, 58f);
    }

    private static void BuildInventoryPanel(Transform parent)
    {
        var panel = Panel("Inventory Panel", parent).At(856f, 94f, 400f, 226f);
        Text("Title", panel.Transform, Table, "Inventory", 22f, bold: true).At(20f, 12f, 200f, 30f);
        var grid = Element("Grid", panel.Transform).At(20f, 50f, 360f, 160f);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(80f, 76f);
        layout.Spacing = new Vector2(13.3f, 8f);
        layout.Columns = 4;
        Sprite[] icons = [ShowcaseIcons.Fire, ShowcaseIcons.Ice, ShowcaseIcons.Thunder, ShowcaseIcons.Gem, ShowcaseIcons.Star, ShowcaseIcons.Coin, ShowcaseIcons.Ice, ShowcaseIcons.Fire];
        Color[] rarities = [Color.FromHex("#9AA6C8"), Color.FromHex("#53D98A"), Color.FromHex("#5AA8FF"), Color.FromHex("#B38BFF"), Color.FromHex("#FFB547")];
        for (var i = 0; i < icons.Length; i++)
        {
            var rarity = rarities[i % rarities.Length];
            var slot = Fill($"Slot {i}", grid.Transform, Color.Lerp(Inset, rarity, 0.18f), 14f, Inset).Outlined(2.5f, rarity);
            slot.SceneObject.AddComponent<Button>();
            Icon("Icon", slot.Transform, icons[i]).RectTransform.Stretch(14f, 10f, 14f, 14f);
            if (i % 3 == 0) Plain("Enhance", slot.Transform, $"+{i / 3 + 1}", 14f, TextAnchor.LowerRight, bold: true).RectTransform.Stretch(0f, 0f, 8f, 4f);
        }
    }

    private static List<SceneObject> BuildPopups()
    {
        var reward = Popup("Daily Reward Popup", 9999, 856f, 330f, 400f, 220f, "DailyReward", "DailyRewardBody", "Claim", Orange, OrangeDark, withRewards: true);
        var message = Popup("Message Popup", 10000, 910f, 522f, 330f, 180f, "Message", "MessageBody", "OK", Blue, BlueDark, withRewards: false);
        return [reward, message];
    }

    private static SceneObject Popup(string name, int order, float x, float y, float width, float height, string title, string body,
        string confirm, Color top, Color bottom, bool withRewards)
    {
        var root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayers.Popup;
        canvas.SortingOrder = order;
        var context = Element("Context", root.Transform).Stretch();
        var window = Panel("Window", context.Transform, 24f).At(x, y, width, height);
        window.GradientColor = Color.FromHex("#1A2145");
        window.OutlineColor = Color.FromHex("#7C8CD080");
        window.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        window.RectTransform.AnchoredPosition += new Vector2(width, height) * 0.5f;
        window.SceneObject.AddComponent<WidgetGroup>();
        window.SceneObject.AddComponent<PopIn>().Delay = order == 9999 ? 0.1f : 0.3f;

        var header = Fill("Header", window.Transform, top, 24f, bottom).At(0f, 0f, width, 52f);
        header.RaycastTarget = false;
        Text("Title", header.Transform, "Showcase", title, 22f, TextAnchor.MiddleCenter, bold: true).Target!.RectTransform.Stretch(50f, 0f, 50f, 2f);
        var close = Fill("Close", window.Transform, Color.FromHex("#00000040"), 16f).At(width - 44f, 10f, 32f, 32f);
        close.SceneObject.AddComponent<Button>().OnClick.Subscribe(_ => context.SceneObject.SetActive(false));
        Plain("X", close.Transform, "×", 24f, TextAnchor.MiddleCenter, bold: true).RectTransform.Stretch(0f, 0f, 0f, 3f);

        var text = Text("Body", window.Transform, "Showcase", body, 18f, TextAnchor.MiddleCenter);
        text.Target!.Wrap = true;
        text.At(24f, 58f, width - 48f, height - 122f);
        if (withRewards)
        {
            text.At(24f, 56f, width - 48f, 40f);
            Icon("Coin", window.Transform, ShowcaseIcons.Coin).At(width * 0.5f - 84f, 98f, 42f, 42f);
            Plain("Coins", window.Transform, "×500", 20f, TextAnchor.MiddleLeft, bold: true).At(width * 0.5f - 38f, 98f, 70f, 42f).Color = Gold;
            Icon("Gem", window.Transform, ShowcaseIcons.Gem).At(width * 0.5f + 34f, 98f, 38f, 42f);
            Plain("Gems", window.Transform, "×20", 20f, TextAnchor.MiddleLeft, bold: true).At(width * 0.5f + 76f, 98f, 60f, 42f).Color = Color.FromHex("#7FE3FF");
        }
        var ok = Button("Confirm", window.Transform, confirm, top, bottom, 20f).At(width * 0.5f - 80f, height - 64f, 160f, 46f);
        ok.OnClick.Subscribe(_ => context.SceneObject.SetActive(false));
        if (confirm == "OK")
        {
            var caption = ok.GetComponentInChildren<LocalizedText>()!;
            caption.SetReference("Common", "OK");
        }
        return context.SceneObject;
    }

    private static void LanguageChoice(Transform parent, float x, float y)
    {
        var choice = Element("Language", parent).At(x, y, 240f, 38f);
        var group = TabStrip(choice, Color.FromHex("#0E1330E6"), 3f);
        group.GetComponent<Image>()!.Outlined(1.5f, PanelOutline);
        var languages = choice.SceneObject.AddComponent<LanguageToggles>();
        foreach (var language in LocalizationSettings.Current.AvailableLanguages)
        {
            var tab = Tab(language.Code, choice.Transform, "", group);
            var caption = tab.GetComponentInChildren<LocalizedText>()!;
            caption.Enabled = false;
            caption.Target!.Text = language.NativeName;
            languages.Add(tab, language.Code);
        }
    }

    /// <summary>Lies under the popups, so it shows (and can bring them back) once both are closed.</summary>
    private static void BuildOpenPopupsButton(Transform parent, List<SceneObject> popups)
    {
        var button = Button("Open Popups", parent, "OpenPopups", Green, GreenDark, 20f).At(936f, 440f, 240f, 56f);
        button.OnClick.Subscribe(_ =>
        {
            foreach (var popup in popups) popup.SetActive(true);
        }).AddTo(button);
    }
}
