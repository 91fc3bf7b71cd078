using Corlet;
using Orvane.Platform;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>
/// The person's controls, saved in the profile and put into the engine's input at once. A stored value that
/// cannot be read, or that binds one key or button twice, is put back to the defaults with a warning (its text
/// kept aside).
/// </summary>
public sealed class ControlSettings : Controller<ControlSettings>
{
    public const string ControlsKey = "CONTROLS" + PlayerData.VERSION;

    private readonly Subject<ControlBindings> changed = new();

    public StringProperty Stored { get; } = new(ControlsKey);

    /// <summary>The controls now in force; change them through <see cref="BindKey"/>, <see cref="BindButton"/> and <see cref="ResetToDefaults"/>.</summary>
    public ControlBindings Bindings { get; private set; } = ControlBindings.Defaults();

    /// <summary>Fires after every change has been saved and applied.</summary>
    public Observable<ControlBindings> Changed => changed;

    /// <summary>The start-up hook: made once the content's input actions exist, and kept for the run.</summary>
    public static void InitializeOnLoad()
    {
        SetDontDestroyOnLoad();
        if (Instance is { } existing) existing.ApplyToInput();
        else CreateInstance();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance) return;
        var defaults = ControlBindings.Defaults();
        var text = Stored.LoadOrDefault(defaults.ToText());
        if (ControlBindings.Parse(text, out var problem) is { } loaded) Bindings = loaded;
        else
        {
            Log.Warning($"The saved controls '{ControlsKey}' could not be used ({problem}); the default controls are used, and the stored text was kept in set_aside_values.");
            Engine.Store.SetAside(ControlsKey, problem ?? "unreadable");
            Bindings = defaults;
            Stored.Value = defaults.ToText();
        }
        ApplyToInput();
    }

    /// <summary>Binds the key to the action, swapping it with the action that had it; saved and applied.</summary>
    public ControlAction? BindKey(ControlAction action, Orvane.Platform.Input.Key key)
    {
        var next = Bindings.Copy();
        var swapped = next.BindKey(action, key);
        Commit(next);
        return swapped;
    }

    /// <summary>Binds the button to the action, swapping it with the action that had it; saved and applied.</summary>
    public ControlAction? BindButton(ControlAction action, Orvane.Platform.Input.GamepadButton button)
    {
        var next = Bindings.Copy();
        var swapped = next.BindButton(action, button);
        Commit(next);
        return swapped;
    }

    public void ResetToDefaults() => Commit(ControlBindings.Defaults());

    private void Commit(ControlBindings next)
    {
        if (next.SameAs(Bindings)) return;
        Bindings = next;
        Stored.Value = next.ToText();
        ApplyToInput();
        changed.OnNext(next);
    }

    private void ApplyToInput() => ControlInput.Apply(Engine.Input, Bindings);

    protected override void OnDestroyed()
    {
        changed.Dispose();
        base.OnDestroyed();
    }
}
