using System.Numerics;
using Orvane.Platform;

namespace Corlet.UI;

/// <summary>Spaces objects evenly about the middle: item i of n goes to space × (i − n / 2), with integer division.</summary>
public sealed class Layout : Component
{
    public Transform[] items = [];
    public Vector3 space;

    public void Arrange()
    {
        var middle = items.Length / 2;
        for (var i = 0; i < items.Length; i++)
            if (items[i] is { } item) item.LocalPosition = space * (i - middle);
    }
}
