using Corlet.Tweens;
using Orvane.Platform;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The multi-kill banners: kills by the player within <see cref="comboTime"/> of each other make a streak; the
/// third kill in a row shows "double kill", then triple, quadra, penta, and "legendary" up to the fifteenth.
/// </summary>
public sealed class UIKillFx : Component
{
    public float comboTime = 4f;
    public TweenController? doubleKill, tripleKill, quadraKill, pentaKill, legendaryKill;
    public float lastKillTime;
    public int combo;

    private bool killedOnce;

    protected override void OnCreated() => EventBus.On<DieEvent>().Subscribe(OnUnitDie).AddTo(this);

    protected override void OnFrame()
    {
        HideIfDone(doubleKill);
        HideIfDone(tripleKill);
        HideIfDone(quadraKill);
        HideIfDone(pentaKill);
        HideIfDone(legendaryKill);
    }

    /// <summary>The banner a streak of k + 2 kills shows (k being the combo before the kill), or none.</summary>
    public TweenController? BannerFor(int k) => k switch
    {
        1 => doubleKill,
        2 => tripleKill,
        3 => quadraKill,
        4 => pentaKill,
        >= 5 and <= 13 => legendaryKill,
        _ => null,
    };

    private void OnUnitDie(DieEvent e)
    {
        if (e.DamageEvent.Unit is not { IsDestroyed: false } killer || !killer.IsPlayer()) return;
        var now = Time.RealtimeSinceStartup;
        // The very first kill of the match starts a streak whatever the clock says.
        if (killedOnce && now < lastKillTime + comboTime)
        {
            var k = combo;
            combo++;
            Show(BannerFor(k));
        }
        else combo = 0;
        killedOnce = true;
        lastKillTime = now;
    }

    private void Show(TweenController? banner)
    {
        if (banner is null) return;
        HideUnless(doubleKill, banner);
        HideUnless(tripleKill, banner);
        HideUnless(quadraKill, banner);
        HideUnless(pentaKill, banner);
        HideUnless(legendaryKill, banner);
        banner.SceneObject.SetActive(true);
        banner.Play();
    }

    private static void HideUnless(TweenController? other, TweenController shown)
    {
        if (other is not null && other != shown && other.SceneObject.ActiveSelf) other.SceneObject.SetActive(false);
    }

    private static void HideIfDone(TweenController? banner)
    {
        if (banner is not null && banner.SceneObject.ActiveSelf && !banner.IsPlaying) banner.SceneObject.SetActive(false);
    }
}
