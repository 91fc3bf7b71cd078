using System.Text.Json.Serialization;
using Orvane.Platform.Content;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Units;

/// <summary>A fighting unit template's numbers: its stats' base values, its body and its knock-back.</summary>
[ContentDefinition("units")]
public sealed class CombatUnitDefinition : IContentDefinition, IValidatedDefinition
{
    public string name = "";
    public float health = 210f;
    public float damage = 20f;
    public float defense;
    public float moveSpeed = 3.5f;
    public float attackCooltime = 2f;
    public float meleeDamage;
    public float recovery;
    public float criticalChance;
    public float criticalDamageRate;
    /// <summary>The knock-back a unit takes after a body contact.</summary>
    public float pushPower = 10f;
    public float drag = 5f;
    /// <summary>The solid body; the trigger volume around it is <see cref="triggerMargin"/> wider.</summary>
    public float bodyRadius = 0.45f;
    public float bodyHeight = 1.8f;
    public float triggerMargin = 0.1f;
    public float shootHeight = 1.1f;
    public float shootForward = 0.6f;
    /// <summary>Damage every <see cref="outsideInterval"/> seconds outside the playable circle, through defense; 0 for none.</summary>
    public float outsideDamage;
    public float outsideInterval = 1f;
    /// <summary>The magic slot fired when the unit has no elementals.</summary>
    public string defaultMagic = "magicMissile";

    [JsonIgnore] public string Name => name;

    public void Validate(ContentValidation v)
    {
        v.Range("health", health, 1, 1e6);
        v.Range("damage", damage, 0, 1e6);
        v.Range("defense", defense, 0, 1e6);
        v.Range("moveSpeed", moveSpeed, 0, 100);
        v.Range("attackCooltime", attackCooltime, 0, 60);
        v.Range("meleeDamage", meleeDamage, 0, 1e6);
        v.Range("recovery", recovery, 0, 1e6);
        v.Range("criticalChance", criticalChance, 0, 1);
        v.Range("criticalDamageRate", criticalDamageRate, 0, 100);
        v.Range("pushPower", pushPower, 0, 1000);
        v.Range("drag", drag, 0, 1000);
        v.Range("bodyRadius", bodyRadius, 0.05, 10);
        v.Range("bodyHeight", bodyHeight, 0.1, 20);
        v.Range("triggerMargin", triggerMargin, 0, 10);
        v.Range("shootHeight", shootHeight, 0, 20);
        v.Range("shootForward", shootForward, 0, 20);
        v.Range("outsideDamage", outsideDamage, 0, 1e6);
        v.Range("outsideInterval", outsideInterval, 0.01, 60);
        if (!MagicManager.SlotNames.Contains(defaultMagic))
            v.Error("defaultMagic", $"'{defaultMagic}' is not a magic slot; expected one of {string.Join(", ", MagicManager.SlotNames)}");
    }
}
