using System.Numerics;
using Orvane.Spellring.Core;

namespace Orvane.Spellring.Tests;

public sealed class RecordingFeedback : IFeedbackPlayer
{
    public List<(Vector3 Position, float Intensity)> Plays { get; } = new();

    public void Play(Vector3 position, float intensity) => Plays.Add((position, intensity));
}
