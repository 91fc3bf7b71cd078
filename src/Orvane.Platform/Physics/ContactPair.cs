namespace Orvane.Platform.Physics;

/// <summary>Two colliders touching (A has the lower id). <see cref="Stamp"/> is the last contact pass that saw them touch.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public bool IsTrigger;
    public bool IsNew;
    public int Stamp;
}
