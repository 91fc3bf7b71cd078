using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Units;
using R3;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The match's counters: units still standing, and the player's kills. Each text is written only when its
/// number changes, into its label's own buffer; the whole display hides when the stage ends.
/// </summary>
public sealed class UIGameStatus : Component
{
    public Label? remainText, killText;
    public int playerKill;

    private int shownRemain = -1;

    public int Remain { get; private set; }

    protected override void OnCreated()
    {
        EventBus.On<DieEvent>().Subscribe(OnUnitDie).AddTo(this);
        EventBus.On<GameEndEvent>().Subscribe(_ => SceneObject.SetActive(false)).AddTo(this);
        EventBus.On<GameStartEvent>().Subscribe(_ => RefreshRemain()).AddTo(this);
    }

    protected override void OnStarted()
    {
        SetNumber(remainText, 0);
        SetNumber(killText, 0);
        shownRemain = 0;
    }

    protected override void OnFrame() => RefreshRemain();

    private void RefreshRemain()
    {
        var count = 0;
        var units = Unit.All;
        for (var i = 0; i < units.Count; i++)
            if (!units[i].IsDead) count++;
        Remain = count;
        if (count == shownRemain) return;
        shownRemain = count;
        SetNumber(remainText, count);
    }

    private void OnUnitDie(DieEvent e)
    {
        if (e.DamageEvent.Unit is not { IsDestroyed: false } killer || !killer.IsPlayer()) return;
        playerKill++;
        SetNumber(killText, playerKill);
    }

    private static void SetNumber(Label? label, int value)
    {
        if (label is null) return;
        label.DisableLocalize();
        label.SetValue(value, "0", NumberPattern.Culture);
    }
}
