using Orvane.Platform;
using Orvane.Platform.Storage;
using Orvane.Platform.UI;
using Orvane.Spellring.Core;
using Orvane.Spellring.Progression;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Services;

/// <summary>
/// The game service for the rest of the game: sign-in, score reports, boards and profiles, each a one-shot
/// observable that calls the service when subscribed. Reports made while signed out are kept back in the
/// saved values under the board's identifier (one per board, the newest wins) and sent after the next sign-in.
/// </summary>
public static class GameServices
{
    public const string LoginFailedMessage = "Login 실패.";
    public const string ReportFailedMessage = "리포트 실패";
    public const int LeaderboardRowCount = 20;
    private const string LogPrefix = "[GameServices] ";

    private static Sprite? userProfileSprite;

    /// <summary>Set by the command line's --offline before start-up: every sign-in fails.</summary>
    public static bool Offline { get; set; }

    public static IGameService? Service { get; private set; }
    public static GameServicesSettings? Settings { get; private set; }

    public static bool IsSignedIn => Service?.IsSignedIn ?? false;

    public static string LeaderboardTotalPlayerKill => Settings?.leaderboard_total_player_kill ?? "";
    public static string LeaderboardTotalClearStages => Settings?.leaderboard_total_clear_stages ?? "";
    public static string LeaderboardDeathMatchTotalPlayerKill => Settings?.leaderboard_death_match_total_player_kill ?? "";
    public static string LeaderboardDeathMatchMaxPlayerKillPerPlay => Settings?.leaderboard_death_match_max_player_kill_per_play ?? "";

    /// <summary>
    /// The start-up hook: the local service over the profile database's own leaderboard table (in memory when
    /// the profile is not a database), with the settings and rival players of content.
    /// </summary>
    public static void InitializeOnLoad(Engine engine)
    {
        Settings = engine.Content?.All<GameServicesSettings>().FirstOrDefault() ?? new GameServicesSettings();
        var names = NicknameManager.Instance?.data ?? [];
        ILeaderboardStore store = engine.Store is SqliteKeyValueStore database
            ? SqliteLeaderboardStore.Open(database.DatabasePath)
            : new MemoryLeaderboardStore();
        Use(new LocalGameService(store, new RivalPlayers(Settings, names), () => engine.Clock.UtcNow,
            () => PlayerData.Instance?.PlayerName.Value ?? "", Offline), Settings);
    }

    /// <summary>Puts a service in place (tests hand in their own).</summary>
    public static void Use(IGameService service, GameServicesSettings settings)
    {
        Service = service;
        Settings = settings;
        userProfileSprite = null;
    }

    /// <summary>Signs the player in; on success the scores kept back meanwhile are sent.</summary>
    public static Observable<Unit> InitializeAndSignIn() => Observable.FromAsync(async cancellation =>
    {
        var service = RequireService();
        Log.Info(LogPrefix + "Initialising the game service client and signing in.");
        try
        {
            await service.SignInAsync(cancellation);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning(LogPrefix + LoginFailedMessage + " " + e.Message);
            throw new GameServicesException(LoginFailedMessage, e);
        }
        Log.Info(LogPrefix + "Signed in as " + service.UserName);
        ReportKeptBackScores();
        return Unit.Default;
    });

    /// <summary>The start-up sign-in, fire and forget: a failure leaves the player signed out, scores kept back.</summary>
    public static void SignInOnStart() => InitializeAndSignIn().Subscribe(_ => { }, _ => { }, _ => { });

    /// <summary>
    /// Reports a score. Signed in: any kept-back score of the board is dropped and this one is sent; if the
    /// send fails the score is kept back instead of lost, and the report fails. Signed out: the score is kept
    /// back and the report succeeds. A board with no identifier takes nothing and answers false.
    /// </summary>
    public static Observable<bool> ReportScore(long score, string id) => Observable.FromAsync(async cancellation =>
    {
        if (string.IsNullOrEmpty(id)) return false;
        var service = RequireService();
        var saved = Engine.Current.Store;
        if (!service.IsSignedIn)
        {
            saved.SetLong(id, score);
            return true;
        }
        saved.DeleteKey(id);
        try
        {
            await service.ReportScoreAsync(score, id, cancellation);
            return true;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            saved.SetLong(id, score);
            Log.Warning($"{LogPrefix}{ReportFailedMessage}: {id} {score}; it is kept back ({e.Message})");
            throw new GameServicesException(ReportFailedMessage, e);
        }
    });

    /// <summary>The score kept back for a board, or none.</summary>
    public static long? KeptBackScore(string id)
    {
        var saved = Engine.Current.Store;
        return id.Length > 0 && saved.HasKey(id) ? saved.GetLong(id) : null;
    }

    /// <summary>Sends every board's kept-back score, fire and forget; a failed send keeps it back.</summary>
    public static void ReportKeptBackScores()
    {
        if (Settings is null) return;
        foreach (var id in Settings.LeaderboardIds)
            if (KeptBackScore(id) is { } score)
                ReportScore(score, id).Subscribe(_ => { }, _ => { }, _ => { });
    }

    public static string GetUserName() => Service?.UserName ?? "";

    /// <summary>The player's picture, downloaded once per run; the game's own "Profile" image when there is none.</summary>
    public static async Task<Sprite> GetUserProfileImageAsync()
    {
        if (userProfileSprite is not null) return userProfileSprite;
        try
        {
            userProfileSprite = await RequireService().DownloadProfileImageAsync();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            userProfileSprite = UiIcons.Mage;
        }
        return userProfileSprite;
    }

    /// <summary>The top 20 of a board for a span, and the player's own row when the player has a score.</summary>
    public static Observable<LeaderboardData> LoadLeaderboardAsync(string id, LeaderboardTimeSpan time) =>
        Observable.FromAsync(cancellation => new ValueTask<LeaderboardData>(RequireService().LoadScoresAsync(id, time, LeaderboardRowCount, cancellation)));

    public static Observable<UserProfile[]> LoadUserProfilesAsync(IReadOnlyList<string> userIds) =>
        Observable.FromAsync(cancellation => new ValueTask<UserProfile[]>(RequireService().LoadUsersAsync(userIds, cancellation)));

    private static IGameService RequireService() =>
        Service ?? throw new InvalidOperationException("The game services are not started; the start-up hook makes them.");
}
