using Corlet;
using Orvane.Platform;
using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>
/// When the day's login reward may be claimed. The profile keeps the day of the month of the last claim; the
/// full local date is stored beside it and, once there, decides: a claim is due on any later date, so the same
/// day of a later month counts as a new day. A clock set back before the last claim allows no claim that day
/// but moves the stored date back to it, so the calendar opens again the next day instead of staying shut until
/// the old date comes round.
/// </summary>
public sealed class LoginCalendar
{
    public const string LastLoginDateKey = "LAST_LOGIN_DATE" + PlayerData.VERSION;

    private readonly PlayerData profile;
    private readonly IntProperty lastLoginDate = new(LastLoginDateKey);

    public LoginCalendar(PlayerData profile)
    {
        this.profile = profile;
        lastLoginDate.LoadOrDefault(0);
    }

    public int LastLoginDate => lastLoginDate.Value;

    /// <summary>True when today's reward has not been claimed; a clock found set back is settled first.</summary>
    public bool IsClaimable(DateTime today)
    {
        var stored = lastLoginDate.Value;
        var key = DateKey(today);
        if (stored <= 0) return profile.LastLoginDay.Value != today.Day;
        if (key < stored)
        {
            using var batch = Engine.Current.Store.BeginBatch();
            lastLoginDate.Value = key;
            profile.LastLoginDay.Value = today.Day;
            return false;
        }
        return key > stored;
    }

    /// <summary>Records today's claim of calendar slot <paramref name="index"/>.</summary>
    public void RecordClaim(DateTime today, int index)
    {
        profile.LastLoginDay.Value = today.Day;
        lastLoginDate.Value = DateKey(today);
        profile.LoginDay.Value = index + 1;
    }

    public static int DateKey(DateTime date) => date.Year * 10000 + date.Month * 100 + date.Day;
}
