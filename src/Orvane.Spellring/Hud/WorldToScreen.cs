using System.Numerics;
using Orvane.Platform.Feedback;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Hud;

/// <summary>
/// Where a world point shows on the screen through a camera: the same perspective the world renderer draws with
/// (vertical field of view, the camera's viewport, the shake offset), in screen pixels from the top left.
/// </summary>
public static class WorldToScreen
{
    /// <summary>False when the point lies behind the camera.</summary>
    public static bool TryProject(Camera camera, Vector3 world, UiScreen screen, out Vector2 pixel)
    {
        var t = camera.Transform;
        var eye = t.Position + CameraShake.CurrentOffset;
        var d = world - eye;
        var depth = Vector3.Dot(d, t.Forward);
        pixel = default;
        if (depth <= camera.NearClip) return false;
        var viewport = camera.Viewport;
        var width = viewport.Width * screen.Width;
        var height = viewport.Height * screen.Height;
        if (width <= 0f || height <= 0f) return false;
        var halfHeight = depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * width / height;
        var x = Vector3.Dot(d, t.Right) / halfWidth;
        var y = Vector3.Dot(d, t.Up) / halfHeight;
        pixel = new Vector2(viewport.X * screen.Width + (x + 1f) * 0.5f * width, viewport.Y * screen.Height + (1f - y) * 0.5f * height);
        return true;
    }
}
