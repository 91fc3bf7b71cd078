namespace Orvane.Spellring.Content.Mages;

public enum StaffStyle
{
    /// <summary>A round orb on top.</summary>
    Orb,
    /// <summary>A long crystal shard on top.</summary>
    Crystal,
    /// <summary>A ring held by the staff's head.</summary>
    Ring,
}
