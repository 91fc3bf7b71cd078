using Orvane.Platform;

namespace Orvane.Spellring.Core;

public static class TransformExtensions
{
    /// <summary>Destroys every child object (at the end of the frame) and returns how many there were.</summary>
    public static int DestroyChildren(this Transform transform)
    {
        var count = transform.ChildCount;
        for (var i = 0; i < count; i++) SceneObject.Destroy(transform.GetChild(i).SceneObject);
        return count;
    }
}
