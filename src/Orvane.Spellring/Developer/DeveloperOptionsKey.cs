using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Developer;

/// <summary>
/// F8 opens the developer options panel in every scene, and closes it again when it is the popup on top. Kept
/// across scene loads from the start-up on. For screenshots and tours, the environment variable
/// <see cref="StartOpenVariable"/> opens it once, half a second of real time after the start, so it lies over
/// what the first scene opens by itself: "options" the panel, "unit-speeds" the panel with the unit-speed
/// screen over it.
/// </summary>
public sealed class DeveloperOptionsKey : Component
{
    public const Key OpenKey = Key.F8;
    public const string StartOpenVariable = "SPELLRING_DEVELOPER_OPTIONS";

    private DeveloperOptionsPopup? panel;
    public const float StartOpenDelay = 0.5f;

    private string? startOpen;
    private double startOpenAt;

    public static DeveloperOptionsKey InitializeOnLoad()
    {
        var obj = new SceneObject("Developer Options Key");
        SceneObject.DontDestroyOnLoad(obj);
        var key = obj.AddComponent<DeveloperOptionsKey>();
        key.startOpen = Environment.GetEnvironmentVariable(StartOpenVariable);
        key.startOpenAt = key.Engine.Time.RealtimeSinceStartup + StartOpenDelay;
        return key;
    }

    /// <summary>The panel when it is open.</summary>
    public DeveloperOptionsPopup? Panel => panel is { IsDestroyed: false } open && IsOpen(open) ? open : null;

    protected override void OnFrame()
    {
        if (startOpen is { Length: > 0 } what && Engine.Time.HasRealTimeReached(startOpenAt))
        {
            startOpen = null;
            Open();
            if (what == "unit-speeds") UnitSpeedsScreen.Open();
        }
        if (Engine.Input.WasKeyPressedThisFrame(OpenKey)) Toggle();
    }

    public void Toggle()
    {
        if (Panel is { } open && PopupController.Instance?.Top == open) open.Close();
        else Open();
    }

    public void Open()
    {
        if (Panel is not null) return;
        PopupRecipes.EnsureController();
        panel = MyPopups.DeveloperOptions;
        panel?.Open();
    }

    private static bool IsOpen(Popup popup) => PopupController.Instance?.activePopups.Contains(popup) == true;
}
