/*
 * Checks the game's maps and arenas as content. Two tests break a copy of the content on disk and
 * read the error that loading it gives; the others use the real registry, comparing the arenas
 * with each other and loading each one as a scene in a match host.
 */
using System.Text.Json.Nodes;
using Orvane.Platform.Content;
using Orvane.Platform.Testing;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Matches;

public class MatchContentTests
{
    /// <summary>The repository's content with one edit to the first map, loaded as start-up does.</summary>
    private static string LoadWithFirstMap(Action<JsonObject> edit)
    {
        // The edit is made on a temporary copy of the whole content folder, so the repository's
        // own files stay as they are.
        using var folder = new TempFolder();
        var source = ContentRegistry.FindContentRoot();
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder.Path, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var mapsFile = Path.Combine(folder.Path, "maps", "maps.json");
        var maps = JsonNode.Parse(File.ReadAllText(mapsFile))!.AsArray();
        edit(maps[0]!.AsObject());
        File.WriteAllText(mapsFile, maps.ToJsonString());
        // Loading has to fail: an edit that the registry accepts fails the test here, before any
        // message is returned.
        var error = Assert.Throws<ContentException>(() => ContentRegistry.Load(folder.Path, [typeof(Ability).Assembly]));
        return error.Message;
    }

    [Fact]
    public void AMapNamingAMissingArena_StopsStartUp_WithTheFileAndPath()
    {
        // The edit changes the second stage, index 1, which is the index the path in the message
        // must carry.
        var message = LoadWithFirstMap(map => map["Stages"]![1]!["MapScene"] = "Arena_Nowhere");
        Assert.Contains("maps.json", message);
        Assert.Contains("stages[1].mapScene", message);
        Assert.Contains("Arena_Nowhere", message);
    }

    [Fact]
    public void AMapWithoutStages_OrWithAnArenaForItsPortal_StopsStartUp()
    {
        var message = LoadWithFirstMap(map =>
        {
            // Two mistakes go into one edit and both must appear in the one message, so loading
            // can't stop at the first problem it finds.
            map["Stages"] = new JsonArray();
            map["PortalMapScene"] = "Arena_MossyGlade";
        });
        Assert.Contains("the map has no stage", message);
        Assert.Contains("portalMapScene", message);
    }

    [Fact]
    public void EveryMapsScenes_AreArenasOfContent_ThatLookAndPlayDifferently()
    {
        var content = GameContent.Registry;
        var arenas = content.All<MapData>().SelectMany(m => m.Stages.Select(s => s.MapScene)).Distinct()
            .Select(name => content.Get<ArenaDefinition>(name)).ToList();
        Assert.True(arenas.Count >= 4);
        // Two arenas may share some of these four values but not all of them, or the distinct
        // count would fall below the number of arenas.
        Assert.Equal(arenas.Count, arenas.Select(a => (a.sides, a.floorLight, a.sky, a.shrinkingArea)).Distinct().Count());
        Assert.All(arenas, a => Assert.NotEmpty(a.props));
        Assert.All(content.All<MapData>(), m => Assert.Equal(ArenaKind.Portal, content.Get<ArenaDefinition>(m.PortalMapScene).kind));
    }

    /// <summary>
    /// Gives one case per arena definition, portals included, so an arena added to the content is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<string> ArenaScenes() => new(GameContent.Registry.All<ArenaDefinition>().Select(a => a.name));

    [Theory]
    [MemberData(nameof(ArenaScenes))]
    public void EachArenaScene_LoadsWithAWalkableMesh_AndAFightHasItsCircle(string arena)
    {
        using var host = new MatchHost();
        host.Play.Host.LoadScene(arena);
        host.Step(2);
        var definition = GameContent.Registry.Get<ArenaDefinition>(arena);
        Assert.True(Orvane.Platform.Navigation.NavMesh.CalculateTriangulation().TriangleCount > 0);
        // The area system must exist for a fighting arena and be absent for a portal, which must
        // have a PortalController instead.
        Assert.Equal(definition.kind == ArenaKind.Arena, AreaSystem.Instance is not null);
        if (definition.kind == ArenaKind.Portal)
            Assert.NotNull(Orvane.Platform.SceneObject.FindObjectOfType<PortalController>());
    }
}
