using System.Numerics;

namespace Orvane.Spellring.Core;

/// <summary>A configured presentation (shake, flash, sound, particles) played at a place with a strength.</summary>
public interface IFeedbackPlayer
{
    void Play(Vector3 position, float intensity);
}
