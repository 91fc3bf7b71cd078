using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Developer;

/// <summary>A hook for saving a scene object as a template to the path shown; saving is not part of the game.</summary>
public sealed class SavePrefab : Component
{
    public SceneObject? saveObject;
    public Label? savePathText;

    /// <summary>Does nothing: templates are recipes in code and content, never written back from a running game.</summary>
    public void Save() { }
}
