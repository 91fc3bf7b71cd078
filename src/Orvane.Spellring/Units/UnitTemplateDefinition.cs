using System.Text.Json.Serialization;
using Orvane.Platform.Content;

namespace Orvane.Spellring.Units;

/// <summary>
/// A unit template that plays: the fighting body it is built from, its brain and what it is worth. The player's
/// template names its input actions; an opponent's template sets its state machine's ranges (a stage's league
/// replaces them) and its aiLevel.
/// </summary>
[ContentDefinition("unit-templates")]
public sealed class UnitTemplateDefinition : IContentDefinition, IValidatedDefinition
{
    public const string PlayerName = "Player";
    public const string OpponentName = "Opponent";

    public string name = "";
    /// <summary>The <see cref="CombatUnitDefinition"/> of its body and stats.</summary>
    public string body = "";
    public bool isPlayer;
    /// <summary>The experience its killer receives.</summary>
    public int exp;
    /// <summary>The pick-up dropped where it dies; none when empty.</summary>
    public string heart = "";
    public string movementAction = "Move";
    public string attackAction = "Attack";
    public float searchRange = 10f;
    public float attackRange = 7f;
    public float attackAngle = 20f;
    public float nearRange = 2f;
    public bool useSelfFsm = true;
    public float aiLevel = 0.5f;

    [JsonIgnore] public string Name => name;

    public void Validate(ContentValidation v)
    {
        v.Reference<CombatUnitDefinition>("body", body);
        if (heart.Length > 0) v.Reference<PickupDefinition>("heart", heart);
        v.Range("exp", exp, 0, 1e6);
        v.Range("searchRange", searchRange, 0, 1000);
        v.Range("attackRange", attackRange, 0, 1000);
        v.Range("attackAngle", attackAngle, 0, 360);
        v.Range("nearRange", nearRange, 0, 1000);
        v.Range("aiLevel", aiLevel, 0, 1);
        if (isPlayer && v.Registry.All<InputBindingsDefinition>().SelectMany(d => d.actions).All(a => a.name != movementAction))
            v.Error("movementAction", $"there is no input action named '{movementAction}'");
        if (isPlayer && v.Registry.All<InputBindingsDefinition>().SelectMany(d => d.actions).All(a => a.name != attackAction))
            v.Error("attackAction", $"there is no input action named '{attackAction}'");
    }
}
