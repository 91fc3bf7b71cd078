/*
 * Holds a list of names copied from a sequence at construction, and makes the player's default
 * name from a number that is drawn on first request, saved in the store and reused afterwards.
 */
using Corlet.Manager;
using Orvane.Platform;

namespace Orvane.Spellring.Core;

/// <summary>The opponents' names, and the player's default name drawn once per installation.</summary>
public sealed class NicknameManager : DataListManager<NicknameManager, string>
{
    public const string PlayerNumberKey = "PLAYER_NUMBER";
    private const int FirstPlayerNumber = 1021;
    private const int PlayerNumberEnd = 1992340;

    public NicknameManager() { }

    public NicknameManager(IEnumerable<string> names) => data = names.ToArray();

    public int GetPlayerNumber()
    {
        var store = Engine.Current.Store;
        if (store.HasKey(PlayerNumberKey)) return store.GetInt(PlayerNumberKey);
        // Reached only while the key is missing; storing the draw keeps later calls on the same
        // number.
        var number = GameRandom.Range(FirstPlayerNumber, PlayerNumberEnd);
        store.SetInt(PlayerNumberKey, number);
        return number;
    }

    /// <summary>
    /// The first call may write to the store; a stored 5000 gives "Player#5000".
    /// </summary>
    public string GetDefaultPlayerName() => "Player#" + GetPlayerNumber().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
