namespace Orvane.Spellring.Magic;

/// <summary>A cast receiver: a component of a magic's object that does the magic's work.</summary>
public interface ICastable
{
    void OnCast(CastData data);
}
