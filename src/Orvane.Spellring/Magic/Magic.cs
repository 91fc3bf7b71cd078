using Orvane.Platform;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Magic;

/// <summary>The root of a magic template: its identity and texts, and the start of a cast.</summary>
public sealed class Magic : Component
{
    /// <summary>The string table that holds the magics' names and descriptions.</summary>
    public const string StringTable = "Magic";

    public new string Name { get; set; } = "";
    public string LocalizedName { get; set; } = "";
    public string LocalizedDescription { get; set; } = "";
    /// <summary>Name of the icon drawn for this magic.</summary>
    public string Icon { get; set; } = "";
    /// <summary>The caster of the latest cast.</summary>
    public Unit? Owner { get; private set; }

    // One payload per magic copy, refilled at every cast: a new one each time would allocate per shot.
    private CastEventData? eventData;

    /// <summary>Delivers the cast to every enabled receiver of this object (not its children), in component order.</summary>
    public void Cast(CastData data)
    {
        Owner = data.owner;
        eventData ??= new CastEventData(data);
        eventData.Data = data;
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ICastable castable && components[i].IsActiveAndEnabled && !components[i].IsDestroyed)
                RunOnCast(castable, eventData);
    }

    public static void RunOnCast(ICastable castable, object eventData)
    {
        var cast = (CastEventData)eventData;
        castable.OnCast(cast.Data);
    }

    public override string ToString() => Name;
}
