using Orvane.Platform;

namespace Orvane.Spellring.Matches;

/// <summary>Shows one of several arena variants, picked at random when the arena starts.</summary>
public sealed class AreaSwitcher : Component
{
    public SceneObject[] areas = [];

    protected override void OnStarted()
    {
        if (areas.Length == 0) return;
        var k = GameRandom.Range(0, areas.Length);
        for (var i = 0; i < areas.Length; i++) areas[i].SetActive(i == k);
    }
}
