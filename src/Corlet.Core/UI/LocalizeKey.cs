using Orvane.Platform.Localization;

namespace Corlet.UI;

/// <summary>A table entry to show, passed around instead of a text: "Popup"/"QuitTitle".</summary>
public readonly record struct LocalizeKey(string Table, string Entry)
{
    public LocalizeKey(LocalizedString reference) : this(reference.Table, reference.Entry) { }

    public bool IsEmpty => string.IsNullOrEmpty(Table) || string.IsNullOrEmpty(Entry);

    /// <summary>The entry's text in the selected language.</summary>
    public string GetLocalizedString(params object?[] arguments) => LocalizationSettings.Current.GetString(Table, Entry, arguments);

    public override string ToString() => $"{Table}/{Entry}";
}
