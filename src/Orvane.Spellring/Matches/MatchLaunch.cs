using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Matches;

/// <summary>The command line's choice of map: the profile plays that map from its first stage, as if picked in the lobby.</summary>
public static class MatchLaunch
{
    /// <summary>Null when the map was chosen; otherwise the message naming the maps there are.</summary>
    public static string? ChooseMap(string name)
    {
        var maps = MapManager.Instance ?? throw new InvalidOperationException("The map registry is not loaded.");
        var profile = PlayerData.Instance ?? throw new InvalidOperationException("The profile is not loaded.");
        var index = maps.GetIndex(name);
        if (index < 0) return $"Unknown map '{name}'. Maps: {string.Join(", ", maps.Maps.Select(m => m.Name))}.";
        profile.CurrentMapIndex.Value = index;
        profile.CurrentStageIndex.Value = 0;
        return null;
    }
}
