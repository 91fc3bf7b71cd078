using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Matches.Skirmish;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The match camera: a rig that follows the player smoothly and, on it, the camera looking down from the fixed
/// diagonal offset, its viewport kept on the screen's safe area.
/// </summary>
public static class FollowCameraRig
{
    public static Camera Build()
    {
        var rig = new SceneObject("Camera Rig");
        rig.AddComponent<CameraController>();
        var cameraObject = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearColor = Color.FromHex("#9FD0F0");
        cameraObject.Transform.LocalPosition = PlayerFollowCamera.Offset;
        cameraObject.Transform.LookAt(rig.Transform.Position);
        cameraObject.AddComponent<CameraSafeArea>();
        return camera;
    }
}
