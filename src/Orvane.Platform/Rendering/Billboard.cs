namespace Orvane.Platform.Rendering;

/// <summary>Turns its object to face the main camera: once when it starts, or every late frame when asked.</summary>
public sealed class Billboard : Component
{
    public bool workOnEveryUpdate;

    protected internal override void OnStarted() => Face();

    protected internal override void OnLateFrame()
    {
        if (workOnEveryUpdate) Face();
    }

    private void Face()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var rotation = camera.Transform.Rotation;
        Transform.LookAt(Transform.Position + System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, rotation),
            System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, rotation));
    }
}
