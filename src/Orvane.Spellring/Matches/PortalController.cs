using System.Collections;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Results;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Matches;

/// <summary>
/// The portal scene between stages: the healer restores all hit points once, the trainer grants one level once,
/// and the portal leads on to the next stage. For a moment after the scene opens nothing triggers, so the player
/// can be placed first.
/// </summary>
public sealed class PortalController : Component
{
    public const float ArmDelay = 0.25f;

    public Interactable? trainer;
    public Interactable? healer;
    public Interactable? portal;
    public bool isHeal;
    public bool isTraining;

    protected override void OnCreated()
    {
        trainer?.OnInteract.AddListener(c => { if (IsPlayer(c)) OnTraining(); });
        healer?.OnInteract.AddListener(c => { if (IsPlayer(c)) OnHeal(); });
        portal?.OnInteract.AddListener(c => { if (IsPlayer(c)) OnNextStage(); });
    }

    protected override void OnStarted() => StartRoutine(Arm());

    private IEnumerator Arm()
    {
        var (mapIndex, stageIndex) = CurrentStage();
        UserStatistics.OnPortalStart(mapIndex, stageIndex);
        Log.Info("Portal Start!");
        SetActive(false);
        yield return Wait.Seconds(ArmDelay);
        SetActive(true);
    }

    public void OnNextStage()
    {
        var (mapIndex, stageIndex) = CurrentStage();
        UserStatistics.OnPortalEnd(mapIndex, stageIndex);
        Log.Info("Portal End!");
    }

    public void OnHeal()
    {
        if (!isHeal) Heal();
    }

    public void Heal()
    {
        Log.Info("Heal");
        isHeal = true;
        PlayerManager.Instance?.Current?.UnitHealth.RecoverByMaxHpRate(1f, false);
    }

    public void OnTraining()
    {
        if (!isTraining) Training();
    }

    public void Training()
    {
        Log.Info("Training");
        isTraining = true;
        PlayerManager.Instance?.Current?.UnitStats.LevelUp();
    }

    private void SetActive(bool active)
    {
        portal?.SceneObject.SetActive(active);
        healer?.SceneObject.SetActive(active);
        trainer?.SceneObject.SetActive(active);
    }

    /// <summary>Only the player takes the boons and the portal; a fallen opponent's body lying on a pad takes nothing.</summary>
    public static bool IsPlayer(Collider collider) =>
        collider.GetComponentInParent<UnitPlayer>() is { } player && player == PlayerManager.Instance?.Current && !player.IsDead;

    private static (int Map, int Stage) CurrentStage() =>
        PlayerData.Instance is { } profile ? (profile.CurrentMapIndex.Value, profile.CurrentStageIndex.Value) : (0, 0);
}
