using Orvane.Platform;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Hud;

/// <summary>
/// Adds a line to the kill log for every death while enabled; the newest line is on top. A line that has faded
/// out is kept for the next death instead of being made anew, so a long fight does not keep building lines.
/// </summary>
public sealed class UIKillLogManager : Component
{
    public UIKillLog? original;
    public Transform? parent;

    private readonly Stack<UIKillLog> spare = new();

    protected override void OnEnabled() => EventBus.On<DieEvent>().Subscribe(OnUnitDie).AddToDisable(this);

    private void OnUnitDie(DieEvent e)
    {
        var killer = e.DamageEvent.Unit is { IsDestroyed: false } k ? k.Name.Value : "";
        var killed = e.HitEvent.Target?.Name.Value ?? "";
        ShowLog(killer, killed);
    }

    public UIKillLog? ShowLog(string killer, string killed)
    {
        if (original is null) return null;
        var log = spare.Count > 0 ? spare.Pop() : SceneObject.Instantiate(original, parent ?? Transform);
        log.owner = this;
        log.Transform.SetSiblingIndex(0);
        log.SceneObject.SetActive(true);
        if (string.IsNullOrWhiteSpace(killer)) log.Show(killed);
        else log.Show(killer, killed);
        return log;
    }

    /// <summary>Takes back a line that has run its life.</summary>
    public void Release(UIKillLog log)
    {
        log.SceneObject.SetActive(false);
        spare.Push(log);
    }
}
