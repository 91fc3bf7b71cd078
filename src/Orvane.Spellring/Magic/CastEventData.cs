using Orvane.Spellring.Units;

namespace Orvane.Spellring.Magic;

/// <summary>The payload that carries a cast to the receivers of one object.</summary>
public sealed class CastEventData
{
    public CastEventData(CastData data) => Data = data;

    public CastEventData(Unit? owner) => Owner = owner;

    public CastData Data { get; internal set; }
    public Unit? Owner { get; }
}
