using Orvane.Platform.Localization;
using Orvane.Platform.UI;

namespace Corlet.UI;

/// <summary>
/// Plain or localized text on one label. To show a computed text: <see cref="DisableLocalize"/>, then set the
/// text. To show a table entry: <see cref="SetLocalizeReference(Label, LocalizeKey)"/>, which enables the binding again.
/// </summary>
public static class LocalizeExtensions
{
    /// <summary>The label's binding, added (writing into the label) when it has none.</summary>
    public static LocalizedText GetLocalize(this Label text)
    {
        if (text.GetComponent<LocalizedText>() is { } binding) return binding;
        binding = text.SceneObject.AddComponent<LocalizedText>();
        binding.Target = text;
        return binding;
    }

    /// <summary>Stops the binding writing, so the label keeps its plain text; adds none.</summary>
    public static void DisableLocalize(this Label text)
    {
        if (text.GetComponent<LocalizedText>() is { } binding) binding.Enabled = false;
    }

    public static void EnableLocalize(this Label text) => text.GetLocalize().Enabled = true;

    public static bool RefreshLocalize(this Label text)
    {
        text.GetLocalize().Refresh();
        return true;
    }

    /// <summary>Points the binding at an entry; whether it is enabled stays as it was.</summary>
    public static bool SetLocalizeReference(this Label text, string table, string entry)
    {
        text.GetLocalize().SetReference(table, entry);
        return true;
    }

    public static bool SetLocalizeReference(this Label text, LocalizedString reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        return text.SetLocalizeReference(reference.Table, reference.Entry);
    }

    /// <summary>Enables the binding and points it at the key's entry.</summary>
    public static bool SetLocalizeReference(this Label text, LocalizeKey key)
    {
        var binding = text.GetLocalize();
        binding.Enabled = true;
        binding.SetReference(key.Table, key.Entry);
        return true;
    }

    public static void SetReference(this LocalizedString source, LocalizeKey key)
    {
        ArgumentNullException.ThrowIfNull(source, nameof(source));
        source.SetReference(key.Table, key.Entry);
    }
}
