using Orvane.Platform;
using Orvane.Platform.Storage;

namespace Corlet;

/// <summary>What every persistent value does with stored text it cannot use: warn, and keep the text aside before it is overwritten.</summary>
internal static class UnreadableValue
{
    public static void Keep(IKeyValueStore store, string key, string reason)
    {
        Log.Warning($"The saved value '{key}' could not be read ({reason}); its default is used, and the stored text was kept in set_aside_values.");
        store.SetAside(key, reason);
    }
}
