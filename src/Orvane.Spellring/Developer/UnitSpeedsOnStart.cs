using Orvane.Platform;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Developer;

/// <summary>Opens the unit-speed screen once, at the first frame the player unit is in the scene.</summary>
public sealed class UnitSpeedsOnStart : Component
{
    protected override void OnFrame()
    {
        if (PlayerManager.Instance?.Current is null || UnitSpeedsScreen.Open() is null) return;
        Enabled = false;
    }
}
