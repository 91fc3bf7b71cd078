using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The player card: name, "Lv.N" and the experience bar follow the profile. F1, the developer key, adds 55
/// experience.
/// </summary>
public sealed class UIPlayerInfo : Component
{
    public const int DeveloperExp = 55;

    public Label? playerNameText;
    public Label? levelText;
    public Image? profileImage;
    /// <summary>The experience bar: a filled image whose amount is experience over the level's need.</summary>
    public Image? expSlider;
    /// <summary>"current / needed", when the card shows it.</summary>
    public Label? expText;

    public int ExpMax { get; private set; }
    public int ExpValue { get; private set; }

    protected override void OnCreated()
    {
        var profile = PlayerData.Instance;
        if (profile is null) return;
        profile.PlayerName.Subscribe(name =>
        {
            if (playerNameText is not null) PlainName.Show(playerNameText, name);
        }).AddTo(this);
        profile.PlayerLevel.Subscribe(level =>
        {
            if (levelText is not null) levelText.Text = $"Lv.{level}";
            ShowExp(profile);
        }).AddTo(this);
        profile.PlayerExp.Subscribe(_ => ShowExp(profile)).AddTo(this);
    }

    protected override void OnFrame()
    {
        if (Keyboard.WasPressedThisFrame(Key.F1)) PlayerData.Instance?.AddExp(DeveloperExp);
    }

    private void ShowExp(PlayerData profile)
    {
        ExpMax = profile.GetMaxExpByCurrentLevel();
        ExpValue = profile.PlayerExp.Value;
        if (expSlider is not null) expSlider.FillAmount = ExpMax > 0 ? Math.Clamp(ExpValue / (float)ExpMax, 0f, 1f) : 0f;
        if (expText is not null) expText.Text = $"{CultureText.Number(ExpValue)} / {CultureText.Number(ExpMax)}";
    }
}
