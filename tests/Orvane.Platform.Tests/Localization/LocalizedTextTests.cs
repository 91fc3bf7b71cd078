/*
 * Checks that a LocalizedText keeps the Label on its object in step with the current language, and
 * that a LocalizedString publishes its text to subscribers. Tests install the fixture languages
 * first, because Build points the binding at an entry and the label is expected to be filled at
 * once, without a host step.
 */
using Orvane.Platform.Localization;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Platform.Tests.Localization;

public class LocalizedTextTests
{
    private sealed class PlayerStatus
    {
        public int Level { get; set; } = 3;
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. Label and binding sit on the same
    /// object, which is how the binding finds what to write to.
    /// </summary>
    private static (TestHost Host, Label Label, LocalizedText Binding) Build(string table = "Hud", string entry = "Hello")
    {
        var host = new TestHost();
        var obj = host.CreateObject("Text");
        var label = obj.AddComponent<Label>();
        var binding = obj.AddComponent<LocalizedText>();
        binding.SetReference(table, entry);
        return (host, label, binding);
    }

    [Fact]
    public void Binding_WritesTheTextAndRewritesItWhenTheLanguageChanges()
    {
        var settings = LocalizationFixture.Install();
        var (host, label, _) = Build();
        using var _h = host;
        Assert.Equal("Hello", label.Text);

        settings.TrySelect("ko");

        Assert.Equal("안녕하세요", label.Text);
    }

    [Fact]
    public void DisabledBinding_LeavesAPlainTextAlone_UntilEnabledAgain()
    {
        var settings = LocalizationFixture.Install();
        var (host, label, binding) = Build();
        using var _h = host;

        // While disabled, the binding misses the switch to Korean; enabling it must look the text
        // up afresh and overwrite "Aria".
        binding.Enabled = false;
        label.Text = "Aria";
        settings.TrySelect("ko");
        Assert.Equal("Aria", label.Text);
        binding.Enabled = true;

        Assert.Equal("안녕하세요", label.Text);
    }

    [Fact]
    public void Refresh_RewritesTheTextAfterItsArgumentsChanged_AndRePointingSwitchesEntries()
    {
        LocalizationFixture.Install();
        var (host, label, binding) = Build("Hud", "Level");
        using var _h = host;
        var status = new PlayerStatus();
        binding.StringReference.Arguments = [status];
        binding.Refresh();
        Assert.Equal("Lv.3", label.Text);

        // The binding holds the same status object, so changing Level raises no signal; Refresh
        // formats again and reads 7.
        status.Level = 7;
        binding.Refresh();
        Assert.Equal("Lv.7", label.Text);

        binding.SetReference("Hud", "Hello");
        Assert.Equal("Hello", label.Text);
    }

    [Fact]
    public void LocalizedString_Changed_GivesTheTextAtOnceAndOnEveryChange()
    {
        var settings = LocalizationFixture.Install();
        var text = new LocalizedString("Hud", "Kills") { Arguments = [2] };
        var seen = new List<string>();
        using var subscription = text.Changed.Subscribe(seen.Add);

        settings.TrySelect("ko");
        // The new argument and RefreshString together give one "3 킬", so assigning Arguments does
        // not publish a text of its own.
        text.Arguments = [3];
        text.RefreshString();

        Assert.Equal(["2 kills", "2 킬", "3 킬"], seen);
    }
}
