using Orvane.Platform;

namespace Orvane.Spellring.Lobby.Characters;

/// <summary>An arm of a character model, for content.</summary>
public record struct ArmParts(Transform? shoulder, Transform? elbow);
