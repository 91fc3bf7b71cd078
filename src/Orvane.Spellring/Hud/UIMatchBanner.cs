using Corlet.Tweens;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The big line across the middle of the screen at the turns of a match: a stage starts, a stage is cleared,
/// the portal opens, the run is lost. It pops in, holds and fades by itself.
/// </summary>
public sealed class UIMatchBanner : Component
{
    public static readonly LocalizeKey StageStart = HudTexts.Key("StageStart");
    public static readonly LocalizeKey StageClear = HudTexts.Key("StageClear");
    public static readonly LocalizeKey PortalOpen = HudTexts.Key("PortalOpen");
    public static readonly LocalizeKey Defeat = HudTexts.Key("Defeat");

    public Label? titleText, subtitleText;
    public TweenController? animation;

    /// <summary>The stage number the start banner reads ({Stage}).</summary>
    public int Stage { get; private set; }
    public LocalizeKey Shown { get; private set; }

    protected override void OnCreated()
    {
        EventBus.On<GameStartEvent>().Subscribe(_ => OnStageStart()).AddTo(this);
        EventBus.On<GameEndEvent>().Subscribe(_ => Show(PortalOpen, HudTexts.Key("PortalOpenHint"))).AddTo(this);
        EventBus.On<AreaStopEvent>().Subscribe(_ => OnAreaStop()).AddTo(this);
        animation?.SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (animation is not null && animation.SceneObject.ActiveSelf && !animation.IsPlaying) animation.SceneObject.SetActive(false);
    }

    private void OnStageStart()
    {
        Stage = (PlayerData.Instance?.CurrentStageIndex.Value ?? 0) + 1;
        Show(StageStart, HudTexts.Key("StageStartHint"));
    }

    // The area stops on a loss and on a win: who still stands tells them apart.
    private void OnAreaStop()
    {
        var player = PlayerManager.Instance?.Current;
        if (player is null || player.IsDead) Show(Defeat, HudTexts.Key("DefeatHint"));
        else Show(StageClear, HudTexts.Key("StageClearHint"));
    }

    public void Show(LocalizeKey title, LocalizeKey subtitle)
    {
        Shown = title;
        if (titleText is not null)
        {
            titleText.GetLocalize().StringReference.Arguments = [this];
            titleText.SetLocalizeReference(title);
            titleText.RefreshLocalize();
        }
        subtitleText?.SetLocalizeReference(subtitle);
        if (animation is null) return;
        animation.SceneObject.SetActive(true);
        animation.Play();
    }
}
