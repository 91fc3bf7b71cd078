namespace Orvane.Platform.Rendering;

/// <summary>A perspective view of the world from its object's position, looking along its forward axis.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;
    public Color ClearColor { get; set; } = Color.FromHex("#87B8E0");
    /// <summary>The part of the screen drawn into, in fractions of its width and height from the top left.</summary>
    public Rect Viewport { get; set; } = Rect.Full;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; none without cameras.</summary>
    public static Camera? Main
    {
        get
        {
            if (!Engine.HasCurrent) return null;
            var cameras = RenderRegistry.For(Engine.Current).Cameras;
            foreach (var camera in cameras)
                if (camera.SceneObject.CompareTag(MainCameraTag)) return camera;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    protected internal override void OnEnabled() => RenderRegistry.For(Engine).Cameras.Add(this);
    protected internal override void OnDisabled() => RenderRegistry.For(Engine).Cameras.Remove(this);
}
