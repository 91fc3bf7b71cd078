namespace Orvane.Spellring.Units;

/// <summary>A request to kill the player's unit at once; <see cref="a"/> is always 0.</summary>
public readonly record struct KillPlayerEvent(int a);
