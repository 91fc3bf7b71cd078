namespace Orvane.Spellring.Core;

public static partial class MyHelper
{
    /// <summary>Experience of a finished match; the level is the one the player's unit reached in the match.</summary>
    public static int CalculateExp(int playerLevel, int playerKill) => playerKill * 17 + playerLevel * 11;

    /// <summary>Gold of a finished match, from the same level and kills as <see cref="CalculateExp"/>.</summary>
    public static int CalculateGold(int playerLevel, int playerKill) => playerLevel * 17 + playerKill * 22;
}
