using System.Reflection;

namespace Orvane.Platform;

/// <summary>Facts about the running program, and the request to end it.</summary>
public static class Application
{
    private static readonly Lazy<string> EntryVersion = new(ReadEntryVersion);

    /// <summary>The entry assembly's version ("1.2.3"), without build metadata; "0.0.0" when it has none.</summary>
    public static string Version => EntryVersion.Value;

    /// <summary>Asks the host to close after the current frame (the quit popup's confirm does this).</summary>
    public static void Quit() => Engine.Current.IsQuitRequested = true;

    private static string ReadEntryVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        if (assembly is null) return "0.0.0";
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            // The SDK appends "+<commit>" to the informational version; players see the plain version.
            var plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
