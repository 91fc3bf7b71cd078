namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>Where the equipment preview scene starts.</summary>
public enum EquipmentPreviewState
{
    Main,
    Inventory,
    Compare,
    Enhance,
    Shop,
    Box,
    Characters,
    Unlocks,
}
