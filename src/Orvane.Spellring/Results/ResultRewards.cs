using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Results;

/// <summary>The experience step both result presenters share.</summary>
public static class ResultRewards
{
    /// <summary>Adds the experience and says the levels before and after and how full the current level is, in [0, 1).</summary>
    public static void LevelUp(PlayerData profile, int exp, out int prevLevel, out int currentLevel, out float remainExpRate)
    {
        prevLevel = profile.PlayerLevel.Value;
        profile.AddExp(exp);
        currentLevel = profile.PlayerLevel.Value;
        remainExpRate = (float)profile.PlayerExp.Value / profile.GetMaxExpByCurrentLevel();
    }
}
