using R3;

namespace Orvane.Platform.Localization;

/// <summary>
/// A reference to a table entry, with arguments for its placeholders. <see cref="Changed"/> gives the text at
/// once and again whenever the language changes, the reference is re-pointed or a refresh is asked for.
/// </summary>
public sealed class LocalizedString
{
    private readonly Subject<Unit> refreshes = new();

    public LocalizedString() { }

    public LocalizedString(string table, string entry)
    {
        Table = table;
        Entry = entry;
    }

    public string Table { get; private set; } = "";
    public string Entry { get; private set; } = "";
    public bool IsEmpty => Table.Length == 0 || Entry.Length == 0;

    /// <summary>Positional arguments ({0}, {1}); named placeholders read members or keys of these objects.</summary>
    public object?[] Arguments { get; set; } = [];

    /// <summary>The settings the text comes from; the current ones unless set.</summary>
    public LocalizationSettings? Settings { get; set; }

    private LocalizationSettings Source => Settings ?? LocalizationSettings.Current;

    public Observable<string> Changed => Observable.Defer(() =>
        Observable.Merge(Source.SelectedLanguageChanged.Select(static _ => Unit.Default), refreshes)
            .Prepend(Unit.Default)
            .Where(_ => !IsEmpty)
            .Select(_ => GetLocalizedString()));

    public string GetLocalizedString() => IsEmpty ? "" : Source.GetString(Table, Entry, Arguments);

    public void SetReference(string table, string entry)
    {
        Table = table ?? "";
        Entry = entry ?? "";
        RefreshString();
    }

    /// <summary>Publishes the text again (after the arguments changed).</summary>
    public void RefreshString() => refreshes.OnNext(Unit.Default);

    public override string ToString() => IsEmpty ? "(none)" : $"{Table}/{Entry}";
}
