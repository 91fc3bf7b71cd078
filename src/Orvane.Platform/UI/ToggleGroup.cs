namespace Orvane.Platform.UI;

/// <summary>Keeps at most one of its toggles on (tabs, language choice).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether the user may turn the on toggle off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    internal void OnToggleTurnedOn(Toggle turnedOn)
    {
        foreach (var toggle in toggles.ToArray())
            if (toggle != turnedOn) toggle.IsOn = false;
    }
}
