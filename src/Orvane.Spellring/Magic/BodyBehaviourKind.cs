namespace Orvane.Spellring.Magic;

/// <summary>Which behaviour component a projectile's bodies carry.</summary>
public enum BodyBehaviourKind
{
    /// <summary>Bounces off walls (<see cref="FTFBody"/>).</summary>
    Bounce = 0,
    /// <summary>Pulls units in (<see cref="IFFBody"/>).</summary>
    Pull = 1,
    /// <summary>Knocks units along its heading (<see cref="IFIBody"/>).</summary>
    PushForward = 2,
    /// <summary>Knocks units away from its centre (<see cref="IIIBody"/>).</summary>
    PushAway = 3,
    /// <summary>Hits units again while they stay inside (<see cref="TTTBody"/>).</summary>
    Repeat = 4,
}
