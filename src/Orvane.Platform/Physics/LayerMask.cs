namespace Orvane.Platform.Physics;

/// <summary>
/// The named layer table and bit masks over it. A scene object's <see cref="SceneObject.Layer"/> is an index into
/// this table; masks have bit n set for layer n.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 2;
    /// <summary>Every layer except "Ignore Raycast": what queries hit when the caller names no mask.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static readonly string[] Names = new string[32];

    static LayerMask()
    {
        string[] named = ["Default", "Unit", "Ignore Raycast", "Prop", "Pickup", "Projectile", "Area", "Interact", "Ragdoll"];
        for (var i = 0; i < Names.Length; i++) Names[i] = i < named.Length ? named[i] : "";
    }

    public static int Default => NameToLayer("Default");
    public static int Unit => NameToLayer("Unit");
    public static int Prop => NameToLayer("Prop");
    public static int Pickup => NameToLayer("Pickup");
    public static int Projectile => NameToLayer("Projectile");
    public static int Area => NameToLayer("Area");
    public static int Interact => NameToLayer("Interact");
    public static int Ragdoll => NameToLayer("Ragdoll");

    /// <summary>The layer index of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(Names, name);

    /// <summary>The name of a layer, empty for unnamed ones.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>The mask of the named layers; an unknown name is an error, since a silent zero bit hides typos in content.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"Unknown physics layer \"{name}\".", nameof(layerNames));
            mask |= 1 << layer;
        }
        return mask;
    }

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);
}
