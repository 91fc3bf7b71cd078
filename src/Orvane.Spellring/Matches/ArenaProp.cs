namespace Orvane.Spellring.Matches;

/// <summary>One prop of an arena: what it is, where it stands on the floor (x, z), its size and its turn in degrees.</summary>
public sealed class ArenaProp
{
    public ArenaPropKind kind;
    public float x;
    public float z;
    public float size = 1f;
    public float yaw;
}
