using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Platform.UI;
using Orvane.Spellring.Core;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;
using Orvane.Spellring.Units;
using R3;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Matches;

/// <summary>
/// The death match: an endless free-for-all in one arena. Opponents keep arriving up to a cap and seeds are kept
/// topped up; every kill scores, a death drops the victim out of the ranking. The match ends when the player dies
/// without (or beyond) the one resurrection: the kill counters go to the leaderboards, waiting for them at most
/// <see cref="ReportTimeLimit"/> seconds, and the result goes to the lobby.
/// </summary>
public sealed class DeathMatchController : Component
{
    public const float PlayerAdvantage = 1.25f;
    public const float ReinforcementAdvantage = 0.75f;
    public const float ReportTimeLimit = 10f;
    private const float ResurrectPopupDelay = 0.5f;
    private const float EndDelay = 2f;
    private const int RankedCount = 10;

    public UnitEnemy? enemyPrefab;
    public int maxSpawnCount = 24;
    public int seedCount = 300;
    public Label? rankText;
    public FeedbackPlayer? toLobby;
    public ExpSeed? expSeed;
    public DeathMatchResult result = new();
    public readonly ObservableDictionary<Unit, int> killScore = new();
    public readonly List<ExpSeed> seeds = new();
    public bool isResurrected;

    // One ranking line, written straight into a reused buffer: a kill refreshes the ranking three times.
    private static readonly CompositeFormat RankLine = CompositeFormat.Parse("{0} {1} Kill\n");
    private readonly KeyValuePair<Unit, int>[] ranked = new KeyValuePair<Unit, int>[RankedCount];
    private char[] rankChars = new char[512];
    private Routine? spawnUpdate;
    private Routine? seedUpdate;
    private bool isEnded;
    private bool isStarted;
    private bool handedOver;

    /// <summary>The player's place by kills when the match ended (1 is the top).</summary>
    public int PlayerRank { get; private set; }
    public bool IsEnded => isEnded;
    public Task? Ending { get; private set; }

    private static UnitPlayer? Player => PlayerManager.Instance?.Current;

    protected override void OnCreated()
    {
        EventBus.On<KillPlayerEvent>().Subscribe(KillPlayer).AddTo(this);
        EventBus.On<DieEvent>().Subscribe(OnUnitDie).AddTo(this);
        killScore.ObserveCountChanged().DelayFrame(1).Subscribe(_ => RefreshRankText()).AddTo(this);
        killScore.ObserveReplace().DelayFrame(1).Subscribe(_ => RefreshRankText()).AddTo(this);
    }

    protected override void OnEnabled()
    {
        if (isStarted) StartUpdates();
    }

    protected override void OnDisabled()
    {
        StopRoutine(spawnUpdate);
        StopRoutine(seedUpdate);
    }

    protected override void OnStarted()
    {
        OnStart();
        isStarted = true;
        StartUpdates();
    }

    // Routines cannot start while the scene is still being built, which is when the match is first enabled.
    private void StartUpdates()
    {
        spawnUpdate = StartRoutine(SpawnUpdate());
        seedUpdate = StartRoutine(SeedUpdate());
    }

    public void OnStart()
    {
        var q = maxSpawnCount / 3;
        SpawnEnemies(GameRandom.Range(q, 2 * q));
        var players = PlayerManager.Instance ?? throw new InvalidOperationException("A death match needs the player manager.");
        players.InitializePlayer(MyHelper.RandomPointOnNavMeshV2(), PlayerAdvantage);
        var player = players.Player;
        player.UnitStats.RemoveStatModifiersByOwner(StatOwner.Ability);
        player.UnitStats.ClearAbility();
        killScore[player.Unit] = 0;
        result = new DeathMatchResult { startTimeSinceStartUp = Time.RealtimeSinceStartup };
        for (var i = 0; i < seedCount; i++)
        {
            MyHelper.RandomSquarePointOnNavMesh(Vector3.Zero, new Vector3(50, 0, 50), 100, out var point);
            AddSeed(point);
        }
        UserStatistics.OnDeathMatchStart();
    }

    public void SpawnEnemies(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var enemy = Spawn();
            if (enemy is null) return;
            var r = GameRandom.Value;
            var headStart = (int)(15f * r * r);
            killScore[enemy.Unit] = headStart;
            enemy.UnitStats.IncreaseExp(headStart * 100);
        }
    }

    public UnitEnemy? SpawnEnemy()
    {
        var enemy = Spawn();
        if (enemy is null) return null;
        enemy.UnitStats.Advantage.SetBaseValue(ReinforcementAdvantage);
        killScore.TryAdd(enemy.Unit, 0);
        return enemy;
    }

    private UnitEnemy? Spawn()
    {
        if (enemyPrefab is null) return null;
        var enemy = OpponentPool.Spawn(enemyPrefab, MyHelper.RandomPointOnNavMeshV2());
        enemy.Initialize(Rarity.Epic, 0, 10, GameRandom.Value, GameRandom.Value);
        return enemy;
    }

    private IEnumerator SpawnUpdate()
    {
        while (true)
        {
            var upper = Unit.All.Count / 30f * 6f;
            yield return Wait.Seconds(GameRandom.Range(Math.Min(1f, upper), Math.Max(1f, upper)));
            if (!isEnded && Unit.All.Count < maxSpawnCount) SpawnEnemy();
        }
    }

    private IEnumerator SeedUpdate()
    {
        while (true)
        {
            yield return Wait.Seconds(GameRandom.Range(0.5f, 1.5f));
            // A taken seed goes back to the pool inactive; one destroyed with its scene is gone for good.
            seeds.RemoveAll(static seed => seed.IsDestroyed || seed.SceneObject.IsDestroying || !seed.SceneObject.ActiveSelf);
            for (var missing = seedCount - seeds.Count; missing > 0; missing--)
            {
                MyHelper.RandomPointOnNavMesh(Vector3.Zero, 30, 1, out var point);
                AddSeed(point);
            }
        }
    }

    private void AddSeed(Vector3 point)
    {
        // Pooled: hundreds are taken and replaced in a match.
        if (expSeed is not null) seeds.Add(Engine.Pool.Spawn(expSeed, point, Quaternion.Identity));
    }

    public void OnUnitDie(DieEvent e)
    {
        var killer = e.DamageEvent.Unit;
        var victim = e.HitEvent.Target;
        var player = Player?.Unit;
        if (victim is not null) killScore.Remove(victim);
        if (killer is not null) killScore[killer] = killScore.GetValueOrDefault(killer) + 1;
        RefreshRankText();
        if (killer is not null && killer == player)
        {
            result.playerKill += 1;
            UserStatistics.OnDeathMatchPlayerKill();
        }
        if (victim is null || victim != player || isEnded) return;
        if (isResurrected)
        {
            Lose();
            return;
        }
        Player?.SetInputActivate(false);
        StartRoutine(OfferResurrection());
    }

    private IEnumerator OfferResurrection()
    {
        yield return Wait.Seconds(ResurrectPopupDelay);
        if (!IsActiveAndEnabled || isEnded) yield break;
        if (!OpenResurrectPopup(OnResurrect, Lose)) Lose();
    }

    /// <summary>Opens the resurrect offer: confirming runs <paramref name="confirm"/>, any other answer <paramref name="cancel"/>.</summary>
    public static bool OpenResurrectPopup(Action confirm, Action cancel)
    {
        if (MyPopups.Resurrect is not { } popup) return false;
        popup.OnClose.AddListener(reason =>
        {
            if (reason == CloseReason.Confirm) confirm();
            else cancel();
        });
        popup.Open();
        return true;
    }

    public void OnResurrect()
    {
        if (isEnded || Player is not { } player) return;
        player.UnitHealth.Resurrect(1f);
        player.UnitMovement?.MoveTo(AreaSystem.RandomPointOnArea());
        isResurrected = true;
        player.SetInputActivate(true);
    }

    public void KillPlayer(KillPlayerEvent e)
    {
        isResurrected = true;
        if (Player is not { } player) return;
        if (player.IsDead) Lose();
        else player.UnitHealth.Kill();
    }

    /// <summary>
    /// The ten units with the most kills, most first; equal counts keep the ranking's order. The span is a reused
    /// buffer, valid until the next call.
    /// </summary>
    public ReadOnlySpan<KeyValuePair<Unit, int>> GetOrderedScore()
    {
        var count = 0;
        foreach (var pair in killScore)
        {
            // After every entry with as many kills or more, so equal counts stay in the ranking's order.
            var at = count;
            while (at > 0 && ranked[at - 1].Value < pair.Value) at--;
            if (at == RankedCount) continue;
            var kept = Math.Min(count, RankedCount - 1);
            Array.Copy(ranked, at, ranked, at + 1, kept - at);
            ranked[at] = pair;
            count = kept + 1;
        }
        Array.Clear(ranked, count, RankedCount - count);
        return ranked.AsSpan(0, count);
    }

    public void RefreshRankText()
    {
        if (rankText is null) return;
        var written = 0;
        foreach (var (unit, kills) in GetOrderedScore())
        {
            int line;
            while (!rankChars.AsSpan(written).TryWrite(CultureInfo.InvariantCulture, RankLine, out line, unit.Name.Value, kills))
                Array.Resize(ref rankChars, rankChars.Length * 2);
            written += line;
        }
        rankText.SetChars(rankChars.AsSpan(0, written));
    }

    private void Lose()
    {
        if (isEnded) return;
        isEnded = true;
        RankPlayer();
        Ending = OnLoss();
    }

    private void RankPlayer()
    {
        PlayerRank = 1 + killScore.Count(pair => pair.Key != Player?.Unit && pair.Value > result.playerKill);
        MatchSummary.DeathMatchRank = PlayerRank;
    }

    public async Task OnLoss()
    {
        try
        {
            await ReportScores();
            await EngineTasks.Delay(EndDelay, DestroyToken);
            HandOverResult();
            toLobby?.Play();
            // The next match starts with a fresh player, not one at this match's level and elementals.
            PlayerManager.Instance?.DestroyPlayer();
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// The player leaves from the pause: the match ends here, ranked as it stands, and its result goes to the lobby
    /// at once. The kill counters are reported without waiting for the answers.
    /// </summary>
    public void Leave()
    {
        if (!isStarted || handedOver) return;
        if (!isEnded)
        {
            isEnded = true;
            RankPlayer();
            GameServices.ReportScore(UserStatistics.DeathMatchMaxKillCount.Value, GameServices.LeaderboardDeathMatchMaxPlayerKillPerPlay).Subscribe();
            GameServices.ReportScore(UserStatistics.DeathMatchTotalKillCount.Value, GameServices.LeaderboardDeathMatchTotalPlayerKill).Subscribe();
        }
        HandOverResult();
    }

    private void HandOverResult()
    {
        if (handedOver) return;
        handedOver = true;
        ResultChecker.HasResult = true;
        ResultChecker.MatchType = MatchType.DeathMatch;
        result.endTimeSinceStartUp = Time.RealtimeSinceStartup;
        result.playerLevel = Player?.Level ?? 0;
        ResultChecker.DeathMatchResult = result;
        UserStatistics.OnDeathMatchEnd();
    }

    /// <summary>Both kill counters at once; a service that does not answer within the limit is not waited for.</summary>
    private async Task ReportScores()
    {
        var reports = Task.WhenAll(
            Answer(GameServices.ReportScore(UserStatistics.DeathMatchMaxKillCount.Value, GameServices.LeaderboardDeathMatchMaxPlayerKillPerPlay)),
            Answer(GameServices.ReportScore(UserStatistics.DeathMatchTotalKillCount.Value, GameServices.LeaderboardDeathMatchTotalPlayerKill)));
        var limit = EngineTasks.Delay(ReportTimeLimit, DestroyToken);
        if (await Task.WhenAny(reports, limit) == limit) Log.Warning($"The leaderboards did not answer within {ReportTimeLimit} s; the match ends without them.");
        DestroyToken.ThrowIfCancellationRequested();
    }

    private async Task<bool> Answer(Observable<bool> report)
    {
        try
        {
            return await report.FirstAsync(DestroyToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return false;
        }
    }
}
