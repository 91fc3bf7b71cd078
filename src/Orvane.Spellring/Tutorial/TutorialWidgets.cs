/*
 * Looks up scene objects by exact name, depth first through each root in the order given, whether
 * active or not; the first match wins and no match gives null.
 */
using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Tutorial;

/// <summary>Finds the widgets and objects content names, hidden ones too, under the tutorial scene's roots.</summary>
public static class TutorialWidgets
{
    public static SceneObject? Find(IEnumerable<Transform> roots, string name)
    {
        foreach (var root in roots)
            if (Find(root, name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Also null when the object exists but has no RectTransform.
    /// </summary>
    public static RectTransform? FindRect(IEnumerable<Transform> roots, string name) =>
        Find(roots, name)?.GetComponent<RectTransform>();

    private static SceneObject? Find(Transform at, string name)
    {
        if (at.SceneObject.Name == name) return at.SceneObject;
        for (var i = 0; i < at.ChildCount; i++)
            if (Find(at.GetChild(i), name) is { } found) return found;
        return null;
    }
}
