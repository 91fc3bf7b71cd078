using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Core;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Units;

/// <summary>
/// The decisions an opponent's state machine makes, shared with the bot that plays the player's seat: whom to
/// target, whether a point is reached or in sight, where to retreat to and which offered ability to take.
/// Nothing here allocates.
/// </summary>
public static class AiDecisions
{
    /// <summary>
    /// The nearest other enabled unit within <paramref name="range"/> (a unit exactly at it counts); on equal
    /// distances the later one in <see cref="UnitControl.All"/>.
    /// </summary>
    public static UnitControl? NearestUnit(UnitControl self, float range, bool skipDead = false)
    {
        UnitControl? nearest = null;
        var best = range * range;
        var position = self.Transform.Position;
        var all = UnitControl.All;
        for (var i = 0; i < all.Count; i++)
        {
            var other = all[i];
            if (other == self || (skipDead && other.IsDead)) continue;
            var distance = Vector3.DistanceSquared(other.Transform.Position, position);
            if (distance > best) continue;
            best = distance;
            nearest = other;
        }
        return nearest;
    }

    /// <summary>Strictly closer than <paramref name="range"/>.</summary>
    public static bool IsReached(Vector3 from, Vector3 destination, float range) =>
        Vector3.DistanceSquared(from, destination) < range * range;

    /// <summary>The angle between the unit's facing and the way to <paramref name="destination"/> is below <paramref name="angle"/> degrees.</summary>
    public static bool IsLooking(Transform unit, Vector3 destination, float angle) =>
        MathUtil.Angle(unit.Forward, destination - unit.Position) < angle;

    /// <summary>The point <paramref name="distance"/> from the threat on the line through the unit, on the unit's side.</summary>
    public static Vector3 RetreatPoint(Vector3 position, Vector3 threat, float distance)
    {
        var offset = threat - position;
        var direction = offset.LengthSquared() > 0f ? Vector3.Normalize(offset) : Vector3.Zero;
        return threat - direction * distance;
    }

    /// <summary>Takes the oldest pending choice with one of its offers at random; false when nothing is pending.</summary>
    public static bool SpendChoice(UnitStats stats)
    {
        if (stats.AbilityPoint.CurrentValue == 0) return false;
        // One uniform pick in a single pass, as RandomOrDefault draws, by index: no enumerator for each choice.
        var offer = stats.CurrentAbilities.abilities;
        Ability? ability = null;
        for (var i = 0; i < offer.Length; i++)
            if (GameRandom.Range(0, i + 1) == 0) ability = offer[i];
        if (ability is null) return false;
        stats.UpgradeAbility(ability);
        return true;
    }
}
