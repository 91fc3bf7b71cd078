namespace Orvane.Spellring.Services;

/// <summary>A player's public profile on the game service.</summary>
public sealed record UserProfile(string Id, string UserName);
