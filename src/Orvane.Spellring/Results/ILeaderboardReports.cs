namespace Orvane.Spellring.Results;

/// <summary>Where the result sequence reports lifetime scores: the game service's leaderboards, by the setting naming each board.</summary>
public interface ILeaderboardReports
{
    /// <summary>Starts a report without waiting for its answer; throws when it cannot even start (for example signed out).</summary>
    void Report(string leaderboardSetting, long score);
}
