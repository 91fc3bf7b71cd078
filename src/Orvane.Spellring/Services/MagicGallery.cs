using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Services;

/// <summary>
/// The test shooter: a caster fires each magic in turn at a row of dummies, and the magic's name is shown. Before
/// each shot the caster and the dummies go back to their places, and fallen dummies stand up again.
/// </summary>
public sealed class MagicGallery : Component
{
    public Unit? caster;
    public Unit[] dummies = [];
    public Magic.Magic[] magics = [];
    public float interval = 2.4f;
    public float firstShot = 0.5f;
    public LocalizedText? nameText;
    public Label? countText;

    private Vector3 casterHome;
    private Vector3[] dummyHomes = [];

    /// <summary>The magic fired last, -1 before the first shot.</summary>
    public int Index { get; private set; } = -1;
    public Magic.Magic? Current => Index >= 0 ? magics[Index] : null;

    protected override void OnStarted()
    {
        if (caster is not null) casterHome = caster.Transform.Position;
        dummyHomes = dummies.Select(d => d.Transform.Position).ToArray();
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        if (caster is null || magics.Length == 0) yield break;
        yield return Wait.Seconds(firstShot);
        var wait = Wait.Seconds(interval);
        while (true)
        {
            FireNext();
            yield return wait;
        }
    }

    private void FireNext()
    {
        Index = (Index + 1) % magics.Length;
        ResetDummies();
        var movement = caster!.GetComponent<UnitMovement>()!;
        movement.MoveTo(casterHome);
        var aim = dummyHomes.Length > 0 ? dummyHomes[dummyHomes.Length / 2] : casterHome + Vector3.UnitZ;
        caster.Transform.Rotation = MathUtil.LookRotation(aim - casterHome with { Y = 0f });
        caster.GetComponent<UnitAttack>()!.Fire(magics[Index], caster);

        nameText?.SetReference(Magic.Magic.StringTable, magics[Index].LocalizedName);
        if (countText is not null) countText.Text = $"{Index + 1} / {magics.Length}";
    }

    private void ResetDummies()
    {
        for (var i = 0; i < dummies.Length; i++)
        {
            var health = dummies[i].GetComponent<UnitHealth>()!;
            if (health.IsDead) health.Resurrect(1f);
            dummies[i].GetComponent<UnitMovement>()!.MoveTo(dummyHomes[i]);
            dummies[i].Transform.Rotation = MathUtil.LookRotation(casterHome - dummyHomes[i] with { Y = 0f });
        }
    }
}
