namespace Orvane.Platform.Storage;

/// <summary>The kind a value was stored as; the numbers are written to the database, so never renumber them.</summary>
public enum StoredKind
{
    Int = 1,
    Long = 2,
    Float = 3,
    String = 4,
    Bool = 5,
}
