using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Tests.UI;

namespace Orvane.Spellring.Tests.Results;

/// <summary>The game's content and popups in a headless engine, with a fresh profile loaded as at start-up.</summary>
public sealed class AfterMatchHost : IDisposable
{
    public AfterMatchHost(string language = "en")
    {
        Ui = new UiHost(language);
        PlayerData.SetDontDestroyOnLoad();
        Profile = PlayerData.CreateInstance();
        Ui.Host.Step();
    }

    public UiHost Ui { get; }
    public TestHost Host => Ui.Host;
    public Engine Engine => Host.Engine;
    public PlayerData Profile { get; }
    public MapManager Maps => MapManager.Instance!;

    public void Dispose() => Ui.Dispose();
}
