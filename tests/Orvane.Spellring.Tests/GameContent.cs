using Orvane.Platform.Content;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests;

/// <summary>The repository's content folder, loaded once for the tests that read it.</summary>
public static class GameContent
{
    private static readonly Lazy<ContentRegistry> registry = new(() =>
        ContentRegistry.Load(ContentRegistry.FindContentRoot(), [typeof(Ability).Assembly]));

    public static ContentRegistry Registry => registry.Value;
}
