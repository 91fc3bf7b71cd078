/*
 * Plays the showcase scene in a test host without a window and checks what a player would see and
 * click. Each test gets its own host: the constructor loads the string tables in English,
 * registers and loads the scene, and runs one frame before the test body starts. The tests then
 * find labels, toggles and buttons by walking the loaded scenes and act on them through Click,
 * which drives the pointer of the UI system. The selected language lives in the static
 * LocalizationSettings.Current, outside the host.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Feedback;
using Orvane.Platform.Localization;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;
using Orvane.Spellring.Desktop.UiShowcase;
using R3;

namespace Orvane.Spellring.Desktop.Tests.UiRendering;

/// <summary>The showcase played headless: its texts, its language choice and its feedback button.</summary>
public sealed class UiShowcaseSceneTests : IDisposable
{
    private readonly TestHost host;

    public UiShowcaseSceneTests()
    {
        // A new settings object per test keeps a language selected by one test from reaching the
        // next. It is filled before the scene loads, so the scene is built with its tables
        // present.
        LocalizationSettings.Current = new LocalizationSettings();
        LocalizationSettings.Current.Load(Path.Combine(ContentRegistry.FindContentRoot(), "strings"), "en");
        host = new TestHost();
        var scene = new UiShowcaseScene();
        host.Engine.Scenes.Register(scene.Name, scene.Build);
        host.LoadScene(scene.Name);
        host.Step();
    }

    private List<Label> Labels => host.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(o => o.GetComponentsInChildren<Label>()).ToList();

    /// <summary>
    /// The parent's name is part of the key because a name such as "Label" says little by itself.
    /// First throws when no label fits, so a renamed object fails the test here.
    /// </summary>
    private Label LabelOf(string parent, string name) => Labels.First(l => l.Name == name && l.SceneObject.Transform.Parent?.SceneObject.Name == parent);

    [Fact]
    public void EveryText_ComesFromTheTables_InBothLanguages()
    {
        // Matches a text that is still a table and entry key, letters on both sides of one slash,
        // such as "Shop/Title". "Lv.12" has no slash and passes.
        var missing = new Regex(@"^[A-Za-z]+/[A-Za-z]+$");
        Assert.DoesNotContain(Labels, l => missing.IsMatch(l.Text));
        Assert.Equal("Aria the Bold", LabelOf("Top Bar", "Name").Text);
        Assert.Equal("Lv.12", LabelOf("Top Bar", "Level").Text);

        LocalizationSettings.Current.TrySelect("ko");

        Assert.DoesNotContain(Labels, l => missing.IsMatch(l.Text));
        Assert.Equal("용감한 아리아", LabelOf("Top Bar", "Name").Text);
        Assert.Equal("볼륨 70%", LabelOf("Volume", "Label").Text);
    }

    [Fact]
    public void ClickingTheKoreanToggle_SelectsKorean()
    {
        // Single also asserts that exactly one toggle is named "ko".
        var korean = host.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .SelectMany(o => o.GetComponentsInChildren<Toggle>()).Single(t => t.Name == "ko");
        var center = korean.RectTransform.ScreenRect.Center;

        Click(center);

        Assert.Equal("ko", LocalizationSettings.Current.SelectedLanguage?.Code);
        Assert.True(korean.IsOn);
        Assert.Equal("랭킹", LabelOf("Ranking Panel", "Title").Text);
    }

    [Fact]
    public void FeedbackButton_ShakesTheScreenAndFlashes()
    {
        // The list is subscribed before the click so that the event raised by it is caught.
        var flashes = new List<FlashEvent>();
        EventBus.On<FlashEvent>().Subscribe(flashes.Add);
        var button = host.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .SelectMany(o => o.GetComponentsInChildren<Button>()).Single(b => b.Name == "Feedback Button");

        Click(button.RectTransform.ScreenRect.Center);
        host.Step(3);

        Assert.Single(flashes);
        Assert.NotEqual(Vector3.Zero, CameraShake.For(host.Engine).Offset);
        Assert.True(button.GetComponent<FeedbackPlayer>()!.IsPlaying);
    }

    [Fact]
    public void ClosingBothPopups_UncoversTheButtonThatBringsThemBack()
    {
        // Takes the "Context" child of each root canvas on the popup layer, in root order. The
        // test closes these children rather than the canvases, and the indexes below depend on
        // that order.
        var contexts = host.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Where(o => o.GetComponent<Canvas>() is { SortingLayerName: SortingLayers.Popup })
            .Select(o => o.Transform.Find("Context")!.SceneObject).ToList();
        Button ButtonIn(SceneObject context, string name) => context.GetComponentsInChildren<Button>().Single(b => b.Name == name);

        Click(ButtonIn(contexts[1], "Close").RectTransform.ScreenRect.Center);
        Click(ButtonIn(contexts[0], "Confirm").RectTransform.ScreenRect.Center);
        Assert.All(contexts, c => Assert.False(c.ActiveSelf));
        // Looked up and clicked only after both contexts are inactive, since the click goes to a
        // screen position and not to the button itself.
        var open = host.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .SelectMany(o => o.GetComponentsInChildren<Button>()).Single(b => b.Name == "Open Popups");
        Click(open.RectTransform.ScreenRect.Center);

        Assert.All(contexts, c => Assert.True(c.ActiveSelf));
    }

    /// <summary>
    /// Presses and releases over two frames. The UI reads the pointer state during a step, so
    /// setting down and up before a single step would hide the press.
    /// </summary>
    private void Click(Vector2 at)
    {
        var input = UiSystem.For(host.Engine).Input;
        input.PointerPosition = at;
        input.PointerDown = true;
        host.Step();
        input.PointerDown = false;
        host.Step();
    }

    public void Dispose() => host.Dispose();
}
