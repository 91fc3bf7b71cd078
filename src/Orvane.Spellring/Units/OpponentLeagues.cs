using Corlet.Manager;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Units;

/// <summary>The opponents' settings per league, and the league of the map the profile currently plays.</summary>
public sealed class OpponentLeagues : Manager<OpponentLeagues>
{
    private readonly Dictionary<League, OpponentLeague> leagues = new();

    public OpponentLeagues() { }

    public OpponentLeagues(IEnumerable<OpponentLeague> settings)
    {
        foreach (var setting in settings) leagues[setting.league] = setting;
    }

    /// <summary>The settings of a league, or none for a league content does not list.</summary>
    public OpponentLeague? Get(League league) => leagues.GetValueOrDefault(league);

    /// <summary>The league of the profile's current map; Bronze when there is no profile or no such map.</summary>
    public static League CurrentLeague()
    {
        var index = PlayerData.Instance?.CurrentMapIndex.Value ?? 0;
        return MapManager.Instance?.GetMapData(index)?.League ?? League.Bronze;
    }
}
