using Orvane.Platform;

namespace Orvane.Spellring.Units;

/// <summary>A unit gained experience from <see cref="Giver"/>: a killed unit's object or an experience seed.</summary>
public readonly record struct ExpEvent(Unit Unit, int Exp, SceneObject Giver);
