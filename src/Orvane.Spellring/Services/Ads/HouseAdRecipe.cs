/*
 * Builds the full-screen ad and the consent dialog in code and hands back the component that runs
 * each one. Both builders follow the same order: Overlay makes an inactive root, the widgets and
 * callbacks are attached, and only then is the root activated. That order matters because the
 * screen components read their fields and subscribe to their buttons in OnCreated. After
 * activation the recipe keeps no reference; the returned screen updates its own widgets, destroys
 * itself and reports through the callback it was given.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Services.Ads;

/// <summary>
/// The house ads' screens, drawn from the game's own icons: a large picture on the left (the modes, a character or
/// the three elements), the ad's title and line on the right, a countdown pill and a bar along the bottom.
/// </summary>
public static class HouseAdRecipe
{
    // On the overlay layer, above every page and popup.
    public const int SortingOrder = 100;
    /// <summary>
    /// Read afresh on each use, so a screen takes whichever theme is current while it is being
    /// built.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;
    /// <summary>
    /// Keys for wording shared by all ads and the consent dialog; an ad's own title and body use
    /// TitleEntry and BodyEntry instead.
    /// </summary>
    private static LocalizeKey S(string entry) => new(HouseAd.StringTable, entry);

    public static HouseAdScreen Build(HouseAd ad, HouseAdKind kind, float countdown, Action<bool> closed)
    {
        var root = Overlay("House Ad");
        var (top, bottom) = Backdrop(ad.art);
        // The backdrop comes first so that the art, texts and controls added after it are drawn on
        // top.
        Ui.Box(root.Transform, "Backdrop", top, bottom).Fill();
        Art(Ui.Element(root.Transform, "Art").At(70f, 110f, 520f, 500f).Transform, ad);

        Ui.Box(root.Transform, "Tag", Color.FromHex("#FFFFFF26"), radius: 12f).At(640f, 150f, 64f, 30f).Passive()
            .Children(tag => Ui.Plain(tag, "Ad", "AD", Theme.type.small, TextAnchor.MiddleCenter, bold: true).Fill());
        var title = Ui.Text(root.Transform, new LocalizeKey(HouseAd.StringTable, ad.TitleEntry), 44f, bold: true).At(640f, 196f, 580f, 110f);
        // A long translation wraps inside the 580 by 110 box and then shrinks, rather than running
        // into the body text at 318.
        title.Wrap = true;
        title.Overflow = TextOverflow.Shrink;
        title.ShadowColor = Theme.palette.textShadow;
        var body = Ui.Body(root.Transform, new LocalizeKey(HouseAd.StringTable, ad.BodyEntry)).At(640f, 318f, 560f, 130f);
        body.FontSize = 22f;
        Ui.Box(root.Transform, "Badge", Theme.buttons.primary.top, Theme.buttons.primary.bottom, Theme.radius.button).At(640f, 476f, 300f, 58f).Passive()
            .Children(badge =>
            {
                var label = Ui.Text(badge, S("PlayNow"), Theme.type.button, TextAnchor.MiddleCenter, bold: true).Fill(10f, 0f, 10f, 3f);
                label.ShadowColor = Theme.palette.textShadow;
            });

        var screen = root.SceneObject.AddComponent<HouseAdScreen>();
        // Kind, countdown and closed must be set before activation: OnCreated copies countdown
        // into the remaining time, and a late value would leave the ad finished at once.
        screen.kind = kind;
        screen.countdown = countdown;
        screen.closed = closed;
        // Hint and seconds start empty because HouseAdScreen.Refresh writes them on creation and
        // again on each frame of the countdown.
        screen.hintText = Ui.Plain(root.Transform, "Hint", "", Theme.type.caption, TextAnchor.MiddleRight, bold: true).At(760f, 30f, 380f, 40f);
        screen.hintText.Color = Color.FromHex("#FFFFFFCC");
        var pill = Ui.Box(root.Transform, "Countdown", Color.FromHex("#00000066"), radius: 24f).At(1160f, 26f, 48f, 48f).Outlined(2f, Color.FromHex("#FFFFFF80")).Passive();
        screen.countdownText = Ui.Plain(pill.Transform, "Seconds", "", Theme.type.heading, TextAnchor.MiddleCenter, bold: true).Fill(0f, 0f, 0f, 2f);
        // Refresh decides whether this button is visible: from the start for a rewarded ad, after
        // the countdown for an interstitial. The pill ends at 1208, so the two sit side by side
        // without overlapping.
        screen.closeButton = Ui.IconButton(root.Transform, "Close", null, ButtonStyle.Quiet, "×").At(1216f, 26f, 48f, 48f);
        Ui.Box(root.Transform, "Progress", Color.FromHex("#00000055"), radius: 4f).At(0f, 712f, 1280f, 8f).Passive().Children(bar =>
        {
            var fill = Ui.Box(bar, "Fill", Theme.palette.gold, radius: 4f).Fill().Passive();
            // The filled type makes FillAmount control the visible width. With a countdown of 10
            // seconds and 4 remaining, Refresh sets 1 - 4 / 10 = 0.6 of the bar.
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            screen.progressFill = fill;
        });
        root.SceneObject.SetActive(true);
        return screen;
    }

    public static ConsentScreen BuildConsent(Action<bool> answered)
    {
        var root = Overlay("Ads Consent");
        Ui.Dim(root.Transform);
        var screen = root.SceneObject.AddComponent<ConsentScreen>();
        screen.answered = answered;
        Ui.Panel(root.Transform, "Window").Pin(new Vector2(0.5f, 0.5f), 620f, 300f).Children(window =>
        {
            Ui.Icon(window, UiIcons.Gem, "Badge").At(36f, 40f, 72f, 72f);
            Ui.Title(window, S("ConsentTitle")).At(128f, 36f, 460f, 40f);
            Ui.Body(window, S("ConsentBody")).At(128f, 84f, 460f, 110f);
            Ui.Row(window, "Buttons", Theme.spacing.medium + 4f, TextAnchor.MiddleCenter).At(36f, 214f, 548f, Theme.buttons.height).Children(row =>
            {
                // Both buttons have to be assigned before the root is activated, since
                // ConsentScreen subscribes to them in OnCreated and skips a null one.
                screen.declineButton = Ui.Button(row, S("ConsentDecline"), ButtonStyle.Quiet, "Decline").Flexible();
                screen.acceptButton = Ui.Button(row, S("ConsentAccept"), ButtonStyle.Primary, "Accept").Flexible();
                screen.acceptButton.SceneObject.AddComponent<FocusOnShow>();
            });
        });
        root.SceneObject.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Makes the inactive root both screens are built under. It outlives scene loads, so a load
    /// cannot remove an open screen before its callback has reported a result.
    /// </summary>
    private static RectTransform Overlay(string name)
    {
        var root = Ui.Screen(name, SortingOrder);
        root.SceneObject.GetComponent<Canvas>()!.SortingLayerName = SortingLayers.Overlay;
        root.SceneObject.SetActive(false);
        SceneObject.DontDestroyOnLoad(root.SceneObject);
        return root;
    }

    /// <summary>
    /// Top and bottom gradient colours for each picture; StageMatch has no arm of its own and takes
    /// the green default.
    /// </summary>
    private static (Color Top, Color Bottom) Backdrop(HouseAdArt art) => art switch
    {
        HouseAdArt.DeathMatch => (Color.FromHex("#5A1630"), Color.FromHex("#1A0612")),
        HouseAdArt.Character => (Color.FromHex("#3B2A7A"), Color.FromHex("#110A2E")),
        HouseAdArt.Elements => (Color.FromHex("#0F4A6A"), Color.FromHex("#06172A")),
        _ => (Color.FromHex("#1F5A3A"), Color.FromHex("#08200F")),
    };

    private static void Art(Transform parent, HouseAd ad)
    {
        // A radius of half the side turns the square into a circle. Glow and ring share the centre
        // (260, 250), so moving one means moving the other.
        Ui.Box(parent, "Glow", Color.FromHex("#FFFFFF1A"), radius: 250f).At(10f, 0f, 500f, 500f).Passive();
        Ui.Box(parent, "Ring", Color.Clear, radius: 200f).At(60f, 50f, 400f, 400f).Outlined(6f, Color.FromHex("#FFFFFF40")).Passive();
        switch (ad.art)
        {
            case HouseAdArt.Character:
                var character = CharacterManager.Instance?.FindCharacter(ad.character);
                // The mage icon stands in when there is no character manager, the name is not
                // found or the character has no icon.
                Ui.Icon(parent, GameIcons.Get(character?.Icon) ?? UiIcons.Mage, "Character").At(90f, 70f, 340f, 340f);
                Ui.Icon(parent, UiIcons.Star, "Star").At(380f, 40f, 90f, 90f);
                break;
            case HouseAdArt.DeathMatch:
                Ui.Icon(parent, UiIcons.Mage, "Mage").At(150f, 130f, 220f, 220f);
                Ui.Icon(parent, UiIcons.Fire, "Fire").At(40f, 40f, 130f, 130f);
                Ui.Icon(parent, UiIcons.Thunder, "Thunder").At(350f, 40f, 130f, 130f);
                Ui.Icon(parent, UiIcons.Ice, "Ice").At(195f, 350f, 130f, 130f);
                break;
            case HouseAdArt.Elements:
                Ui.Icon(parent, UiIcons.Fire, "Fire").At(60f, 170f, 160f, 160f);
                Ui.Icon(parent, UiIcons.Ice, "Ice").At(180f, 40f, 160f, 160f);
                Ui.Icon(parent, UiIcons.Thunder, "Thunder").At(300f, 170f, 160f, 160f);
                Ui.Icon(parent, UiIcons.Gem, "Gem").At(200f, 300f, 120f, 120f);
                break;
            // Draws StageMatch, like the default arm of Backdrop.
            default:
                Ui.Icon(parent, UiIcons.Mage, "Mage").At(130f, 90f, 260f, 260f);
                // Three stars 110 apart with the middle one raised by 20: (110, 350), (220, 330)
                // and (330, 350).
                for (var i = 0; i < 3; i++) Ui.Icon(parent, UiIcons.Star, $"Star {i}").At(110f + i * 110f, 350f - (i == 1 ? 20f : 0f), 96f, 96f);
                break;
        }
    }
}
