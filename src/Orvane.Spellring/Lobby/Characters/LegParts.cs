using Orvane.Platform;

namespace Orvane.Spellring.Lobby.Characters;

/// <summary>A leg of a character model, for content.</summary>
public record struct LegParts(Transform? hip, Transform? knee);
