using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The master volume: the profile's <c>GlobalVolume</c> (0 to 1) sets the slider, the percentage and the game's
/// master volume; moving the slider stores the new value, which comes back through the same path.
/// </summary>
public sealed class UIVolume : Component
{
    public Slider? volumeSlider;
    public Label? volumeText;

    protected override void OnCreated()
    {
        var profile = PlayerData.Instance;
        if (profile is null) return;
        profile.GlobalVolume.Subscribe(volume =>
        {
            volume = Math.Clamp(volume, 0f, 1f);
            if (volumeSlider is not null) volumeSlider.Value = volume;
            if (volumeText is not null) volumeText.Text = Percent(volume);
            Audio.MasterVolume = volume;
        }).AddTo(this);
        volumeSlider?.OnValueChanged.Subscribe(value => profile.GlobalVolume.Value = Math.Clamp(value, 0f, 1f)).AddTo(this);
    }

    /// <summary>"P0": a whole percentage in the selected language's culture.</summary>
    public static string Percent(float volume) => volume.ToString("P0", Corlet.UI.CultureText.Culture);
}
