using Orvane.Platform.Content;
using Orvane.Platform.Testing;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Content;

/// <summary>A copy of the game's content in a temporary folder, to break one value in and load.</summary>
public sealed class BrokenContent : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string root;

    public BrokenContent()
    {
        root = folder.Combine("content");
        Copy(GameContent.Registry.Root, root);
    }

    /// <summary>Replaces a text that must be in the file.</summary>
    public void Replace(string file, string from, string to)
    {
        var path = Path.Combine(root, file);
        var text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    /// <summary>Loads the copy, which must be refused.</summary>
    public ContentException LoadFails() => Assert.Throws<ContentException>(() => ContentRegistry.Load(root, [typeof(Ability).Assembly]));

    public void Dispose() => folder.Dispose();

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
