using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Localization;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;
using Orvane.Spellring.Desktop.UiShowcase;

namespace Orvane.Spellring.Desktop.Tests.UiRendering;

public class UiShowcaseSceneTests
{
    [Fact]
    public void Showcase_ShowsEveryTextFromTheTables()
    {
        LocalizationSettings.Current = new LocalizationSettings();
        LocalizationSettings.Current.Load(Path.Combine(ContentRegistry.FindContentRoot(), "strings"), "en");
        using var host = new TestHost();
        var scene = new UiShowcaseScene();
        host.Engine.Scenes.Register(scene.Name, scene.Build);
        host.LoadScene(scene.Name);
        host.Step();

        var labels = host.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(o => o.GetComponentsInChildren<Label>()).ToList();
        foreach (var l in labels) Console.WriteLine($"{l.SceneObject.Transform.Parent?.SceneObject.Name}/{l.Name}: '{l.Text}'");
        Assert.DoesNotContain(labels, l => l.Text.Contains('/') && !l.Text.Contains(" / "));
    }
}
