using System.Collections;
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Spellring.Core;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Results;
using Orvane.Spellring.UI;
using Orvane.Spellring.Units;
using R3;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Matches;

/// <summary>
/// The stage match: it loads the profile's current stage beside the match scene, places the player, spawns the
/// stage's opponents and seeds, and waits for deaths. The last opponent down wins the stage (the portal opens,
/// or the map is complete); the player's death offers one resurrection per stage, and declining it or a second
/// death loses the run. A run ends once: whichever ending comes first, later ones are ignored, and a win that
/// comes while the player lies dead waits until the player stands up again or the run is lost.
/// </summary>
public sealed class GameController : Component
{
    public const string RespawnTag = "Respawn";
    private const float ResurrectPopupDelay = 0.5f;
    private const float EndDelay = 2f;
    private const float PortalDelay = 1.5f;

    public FeedbackPlayer? winFeedback;
    public FeedbackPlayer? lossFeedback;
    public ExpSeed? expSeedOriginal;
    public UIStage? uiStage;
    public bool isStart;
    public bool isResurrected;
    public readonly List<ExpSeed> seeds = new();

    private bool isEnded;
    private bool isWinPending;
    private float stageStartTime;
    private float firstLevelUpTime = -1f;
    private string stageName = "";
    private ResurrectPopup? resurrectPopup;

    public bool IsPortalMap { get; private set; }
    /// <summary>The run has ended here: won into the portal, completed or lost.</summary>
    public bool IsEnded => isEnded;
    public UnitPlayer? Player => PlayerManager.Instance?.Player;

    /// <summary>The start-up hook: the game runs at 60 frames a second.</summary>
    public static void InitializeOnLoad() => Time.TargetFrameRate = 60;

    protected override void OnStarted()
    {
        EventBus.On<KillPlayerEvent>().Subscribe(KillPlayer).AddTo(this);
        EventBus.On<DieEvent>().Subscribe(OnUnitDie).AddTo(this);
        StartRoutine(StartStage());
        uiStage?.SceneObject.SetActive(false);
        IsPortalMap = false;
    }

    public IEnumerator StartStage()
    {
        var profile = PlayerData.Instance ?? throw new InvalidOperationException("A stage match needs the profile.");
        var maps = MapManager.Instance ?? throw new InvalidOperationException("A stage match needs the map registry.");
        var mapIndex = profile.CurrentMapIndex.Value;
        var stageIndex = profile.CurrentStageIndex.Value;
        var map = maps.GetMapData(mapIndex);
        if (map is null || stageIndex < 0 || stageIndex >= map.StageCount)
        {
            ReturnToLobby($"The profile's stage {stageIndex + 1} of map {mapIndex} does not exist.");
            yield break;
        }
        var stage = map.GetStage(stageIndex);
        if (!UserStatistics.IsCapturing)
        {
            UserStatistics.BeginCapture(map, false);
            UserStatistics.OnPlayStart(profile.CurrentCharacterName.Value);
        }

        if (!Engine.Scenes.IsRegistered(stage.MapScene))
        {
            ReturnToLobby($"The arena '{stage.MapScene}' of stage '{stage.Name}' is not a scene of this game.");
            yield break;
        }
        yield return maps.LoadStageScene(stage);
        if (Engine.Scenes.GetSceneByName(stage.MapScene) is not { IsLoaded: true })
        {
            ReturnToLobby($"The arena '{stage.MapScene}' of stage '{stage.Name}' could not be loaded.");
            yield break;
        }

        var players = PlayerManager.Instance ?? throw new InvalidOperationException("A stage match needs the player manager.");
        players.InitializePlayer(MyHelper.RandomPointOnNavMeshV2(), stage.PlayerAdventage);
        UnitManager.Instance?.SpawnEnemies(stage.SpawnEnemyCount, players.Player.Level, stage.EnemyAdventage);
        CreateExpSeeds(stage.SpawnExpSeedCount);
        isStart = true;
        isResurrected = false;
        stageName = stage.Name;
        stageStartTime = Time.TimeSinceStart;
        players.Player.UnitStats.Level.Skip(1).Take(1).Subscribe(_ => firstLevelUpTime = Time.TimeSinceStart - stageStartTime).AddTo(this);
        EventBus.Send(new GameStartEvent());
        UserStatistics.OnStageStart(mapIndex, stageIndex);
    }

    public void CreateExpSeeds(int count)
    {
        if (expSeedOriginal is null) return;
        for (var i = 0; i < count; i++)
            if (AreaSystem.TryRandomPointOnArea(out var point))
                seeds.Add(SceneObject.Instantiate(expSeedOriginal, point, Quaternion.Identity));
    }

    public void OnUnitDie(DieEvent e)
    {
        if (e.HitEvent.Target is { } victim && victim == Player?.Unit) OnPlayerDie(e);
        else OnEnemyDie(e);
    }

    public void OnEnemyDie(DieEvent e)
    {
        if (!isStart || isEnded) return;
        var player = Player;
        if (player is not null && e.DamageEvent.Unit == player.Unit) UserStatistics.OnPlayerKill(e);
        if (AnyOpponentAlive(player?.Unit)) return;
        if (player is { IsDead: true }) isWinPending = true;
        else Win();
    }

    public void OnPlayerDie(DieEvent e)
    {
        if (!isStart || isEnded) return;
        UserStatistics.OnPlayerDie(e.HitEvent.Target);
        if (isResurrected)
        {
            Lose();
            return;
        }
        PlayerManager.Instance?.SetPlayerInputActivate(false);
        StartRoutine(OpenResurrectPopupLater());
    }

    private IEnumerator OpenResurrectPopupLater()
    {
        yield return Wait.Seconds(ResurrectPopupDelay);
        if (IsActiveAndEnabled && !isEnded) OpenResurrectPopup();
    }

    public void OpenResurrectPopup()
    {
        var popup = MyPopups.Resurrect;
        if (popup is null)
        {
            // Without the offer there is nothing to wait for: the death ends the run.
            Lose();
            return;
        }
        resurrectPopup = popup;
        popup.OnClose.AddListener(reason =>
        {
            resurrectPopup = null;
            if (reason == CloseReason.Confirm) OnResurrect();
            else Lose();
        });
        popup.Open();
    }

    public void OnResurrect()
    {
        if (isEnded || Player is not { } player) return;
        player.SetInputActivate(true);
        player.UnitHealth.Resurrect(1f);
        player.UnitMovement?.MoveTo(AreaSystem.RandomPointOnArea());
        isResurrected = true;
        if (isWinPending) Win();
    }

    public void KillPlayer(KillPlayerEvent e)
    {
        isResurrected = true;
        if (Player is not { } player) return;
        // A player already lying dead (the offer open) loses at once; the offer goes away.
        if (player.IsDead)
        {
            Lose();
            return;
        }
        player.UnitHealth.Kill();
    }

    public void DestroyAllItems()
    {
        foreach (var seed in seeds)
            if (!seed.IsDestroyed) SceneObject.Destroy(seed.SceneObject);
        seeds.Clear();
        foreach (var heart in Engine.Scenes.FindObjectsOfType<Heart>()) SceneObject.Destroy(heart.SceneObject);
    }

    public Vector3 FindSpawnPoint() => SceneObject.FindWithTag(RespawnTag)?.Transform.Position ?? Vector3.Zero;

    private void Win()
    {
        if (!TryEnd()) return;
        StartRoutine(OnWinRoutine());
    }

    private void Lose()
    {
        if (!TryEnd()) return;
        resurrectPopup?.Close(CloseReason.Cancel);
        StartRoutine(OnLossRoutine());
    }

    private bool TryEnd()
    {
        if (isEnded) return false;
        isEnded = true;
        return true;
    }

    // One line per stage played, for whoever tunes the stages' numbers.
    private void LogStageEnd(string outcome)
    {
        var levelUp = firstLevelUpTime < 0f ? "no level-up" : $"first level-up after {firstLevelUpTime:0.0} s";
        Log.Info(FormattableString.Invariant($"Stage {stageName} {outcome} after {Time.TimeSinceStart - stageStartTime:0.0} s ({levelUp})"));
    }

    /// <summary>
    /// The player leaves from the pause: a run under way is lost at once, as a second death would lose it, and its
    /// result waits for the lobby. A run that has already ended has handed its result over.
    /// </summary>
    public void Leave()
    {
        // Nothing was captured before the stage began loading, so there is nothing to lose yet.
        if (!UserStatistics.IsCapturing) return;
        if (IsPortalMap)
        {
            // The stage before the portal was won and recorded; the run is lost where it stands.
            PlayerData.Instance!.CurrentStageIndex.Value = 0;
            CloseLostRun();
            return;
        }
        if (!TryEnd()) return;
        resurrectPopup?.Close(CloseReason.Cancel);
        LogStageEnd("left");
        HandOverLoss();
    }

    public IEnumerator OnLossRoutine()
    {
        LogStageEnd("lost");
        EventBus.Send(new AreaStopEvent());
        HandOverLoss();
        PlayerManager.Instance?.SetPlayerInputActivate(false);
        yield return Wait.Seconds(EndDelay);
        lossFeedback?.Play();
        PlayerManager.Instance?.DestroyPlayer();
    }

    // A run left from the pause sends no area stop: its banner would read as a stage cleared while the lobby loads.
    private void HandOverLoss()
    {
        var profile = PlayerData.Instance!;
        var mapIndex = profile.CurrentMapIndex.Value;
        var stageIndex = profile.CurrentStageIndex.Value;
        profile.CurrentStageIndex.Value = 0;
        UserStatistics.OnStageEnd(mapIndex, stageIndex);
        CloseLostRun();
    }

    private static void CloseLostRun()
    {
        UserStatistics.OnPlayLoss();
        UserStatistics.EndCapture();
        UserStatistics.OnPlayEnd();
        ResultChecker.HasResult = true;
        ResultChecker.MatchType = MatchType.Normal;
    }

    public IEnumerator OnWinRoutine()
    {
        LogStageEnd("won");
        EventBus.Send(new AreaStopEvent());
        var profile = PlayerData.Instance!;
        var mapIndex = profile.CurrentMapIndex.Value;
        var stageIndex = profile.CurrentStageIndex.Value;
        var map = MapManager.Instance!.GetMapData(mapIndex)!;
        var stage = map.GetStage(stageIndex);
        UserStatistics.OnStageEnd(mapIndex, stageIndex);
        UserStatistics.OnStageWin(mapIndex, stageIndex);
        profile.SetStageClear(stage);
        winFeedback?.Play();
        AreaSystem.Instance?.Stop();
        var player = Player!;
        player.UnitHealth.IsImmortal = true;
        player.SetInputActivate(false);
        if (profile.IsMapCleared(map))
        {
            yield return OnComplateRoutine();
            yield break;
        }

        yield return Wait.Seconds(PortalDelay);
        if (map.PortalMapScene.Length > 0 && !Engine.Scenes.IsRegistered(map.PortalMapScene))
        {
            ReturnToLobby($"The portal '{map.PortalMapScene}' of map '{map.Name}' is not a scene of this game.");
            yield break;
        }
        yield return MapManager.Instance!.LoadPortalScene(map);
        if (map.PortalMapScene.Length > 0 && Engine.Scenes.GetSceneByName(map.PortalMapScene) is not { IsLoaded: true })
        {
            ReturnToLobby($"The portal '{map.PortalMapScene}' of map '{map.Name}' could not be loaded.");
            yield break;
        }
        profile.CurrentStageIndex.Value += 1;
        if (uiStage is not null)
        {
            uiStage.SceneObject.SetActive(true);
            uiStage.SetSize(map.StageCount);
            uiStage.ShowAndDisable(profile.CurrentStageIndex.Value);
        }
        // The stage's fallen stay behind: they belong to the match scene, not to the arena that has gone.
        if (UnitManager.Instance is { } spawner)
            foreach (var enemy in spawner.Enemies)
                if (!enemy.IsDestroyed) enemy.SceneObject.SetActive(false);
        player.UnitHealth.IsImmortal = false;
        player.UnitMovement?.MoveTo(FindSpawnPoint());
        player.SetInputActivate(true);
        DestroyAllItems();
        IsPortalMap = true;
        EventBus.Send(new GameEndEvent());
        foreach (var effect in player.GetComponentsInChildren<CrowdControl>()) effect.Stop();
    }

    public IEnumerator OnComplateRoutine()
    {
        var profile = PlayerData.Instance!;
        var map = MapManager.Instance!.GetMapData(profile.CurrentMapIndex.Value)!;
        UserStatistics.OnPlayWin();
        UserStatistics.OnPlayComplate(map);
        UserStatistics.EndCapture();
        UserStatistics.OnPlayEnd();
        ResultChecker.HasResult = true;
        ResultChecker.MatchType = MatchType.Normal;
        yield return Wait.Seconds(EndDelay);
        profile.SetNextStage();
        lossFeedback?.Play();
        PlayerManager.Instance?.DestroyPlayer();
    }

    /// <summary>Leaves a match whose stage cannot be played for the lobby, with the reason for the player to read.</summary>
    private void ReturnToLobby(string problem)
    {
        isEnded = true;
        Log.Error(problem);
        MatchNotice.Message = problem;
        if (UserStatistics.IsCapturing) UserStatistics.EndCapture();
        lossFeedback?.Play();
        PlayerManager.Instance?.DestroyPlayer();
    }

    private static bool AnyOpponentAlive(Unit? player)
    {
        foreach (var unit in Unit.All)
            if (unit != player && !unit.IsDead) return true;
        return false;
    }
}
