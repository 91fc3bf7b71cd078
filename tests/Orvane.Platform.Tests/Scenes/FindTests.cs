/*
 * Checks which objects and components the lookups return, and in what order. Each test builds a
 * small hierarchy, marks objects with a Marker whose Id names them, and compares the Ids found.
 * The cases cover inactive objects, several loaded scenes, objects kept across loads, templates
 * and objects waiting to be destroyed.
 */
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Scenes;

public class FindTests
{
    private sealed class Marker : Component
    {
        public string Id { get; set; } = "";
    }

    private sealed class Other : Component;

    private static Marker Mark(SceneObject obj, string id)
    {
        var marker = obj.AddComponent<Marker>();
        marker.Id = id;
        return marker;
    }

    [Fact]
    public void FindObjectsOfType_SearchesLoadedScenesAndSurvivors_ActiveOnlyUnlessAsked()
    {
        using var host = new TestHost();
        host.Engine.Scenes.Register("Arena", _ => Mark(new SceneObject("arena object"), "arena"));
        // Additive loading keeps the host's own scene, so both scenes are there to be searched.
        host.LoadScene("Arena", SceneLoadMode.Additive);
        var root = host.CreateObject("root");
        Mark(root, "root");
        var inactive = host.CreateObject("inactive", root.Transform);
        Mark(inactive, "inactive");
        inactive.SetActive(false);
        var survivor = host.CreateObject("survivor");
        Mark(survivor, "survivor");
        SceneObject.DontDestroyOnLoad(survivor);
        // A prototype carries a Marker too, but must appear in neither list below, even when
        // inactive objects are included.
        Mark(host.Engine.Templates.Create("template", _ => { }), "prototype");

        // The host's scene comes first although arena was created earlier, and objects moved by
        // DontDestroyOnLoad come last.
        Assert.Equal(new[] { "root", "arena", "survivor" }, SceneObject.FindObjectsOfType<Marker>().Select(m => m.Id));
        Assert.Equal(new[] { "root", "inactive", "arena", "survivor" }, SceneObject.FindObjectsOfType<Marker>(includeInactive: true).Select(m => m.Id));
        Assert.Equal("root", SceneObject.FindObjectOfType<Marker>()!.Id);
        Assert.Null(SceneObject.FindObjectOfType<Other>());
    }

    [Fact]
    public void FindWithTag_ReturnsActiveTaggedObjects_InHierarchyOrder()
    {
        using var host = new TestHost();
        var parent = host.CreateObject("parent");
        // Nested under the first root, so it must be found before the later roots; the order is
        // that of the hierarchy.
        var first = host.CreateObject("first", parent.Transform);
        first.Tag = "Enemy";
        var hidden = host.CreateObject("hidden");
        hidden.Tag = "Enemy";
        hidden.SetActive(false);
        var second = host.CreateObject("second");
        second.Tag = "Enemy";

        Assert.Same(first, SceneObject.FindWithTag("Enemy"));
        Assert.Equal(new[] { first, second }, SceneObject.FindGameObjectsWithTag("Enemy"));
        // With no match, the single lookup gives null and the list lookup an empty result; neither
        // throws.
        Assert.Null(SceneObject.FindWithTag("Player"));
        Assert.Empty(SceneObject.FindGameObjectsWithTag("Player"));
    }

    [Fact]
    public void ObjectPendingDestruction_IsStillFound_UntilTheEndOfTheFrame()
    {
        using var host = new TestHost();
        var obj = host.CreateObject();
        Mark(obj, "doomed");
        SceneObject.Destroy(obj);
        // Destroy has only scheduled the removal, so the lookup still succeeds until the frame has
        // ended.
        Assert.NotNull(SceneObject.FindObjectOfType<Marker>());
        host.Step();
        Assert.Null(SceneObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void ComponentLookups_OnSelfParentsAndChildren_HonourInactive()
    {
        using var host = new TestHost();
        var root = host.CreateObject("root");
        Mark(root, "root");
        var middle = host.CreateObject("middle", root.Transform);
        // This makes leaf inactive in the hierarchy too, although its own flag stays on.
        middle.SetActive(false);
        Mark(middle, "middle");
        var leaf = host.CreateObject("leaf", middle.Transform);
        Mark(leaf, "leaf");

        Assert.Equal("root", root.GetComponentInChildren<Marker>()!.Id);
        Assert.Equal(new[] { "root" }, root.GetComponentsInChildren<Marker>().Select(m => m.Id));
        Assert.Equal(new[] { "root", "middle", "leaf" }, root.GetComponentsInChildren<Marker>(includeInactive: true).Select(m => m.Id));
        // The search starts at middle itself, and both it and leaf below it are inactive.
        Assert.Null(middle.GetComponentInChildren<Marker>());
        // The search starts at leaf and climbs, passing over the inactive leaf and middle until it
        // reaches root. With inactive objects included, it stops at leaf.
        Assert.Equal("root", leaf.GetComponentInParent<Marker>()!.Id);
        Assert.Equal("leaf", leaf.GetComponentInParent<Marker>(includeInactive: true)!.Id);
        Assert.Null(leaf.GetComponent<Other>());
        Assert.Single(leaf.GetComponents<Marker>());
    }

    [Fact]
    public void ComponentLookups_WorkInsideAPrototype()
    {
        using var host = new TestHost();
        Marker? foundInRecipe = null;
        host.Engine.Templates.Create("unit", root =>
        {
            var body = new SceneObject("Body", root.Transform);
            Mark(body, "body");
            // Runs while the template is still being built, so the lookup has to work on objects
            // that belong to no loaded scene.
            foundInRecipe = root.GetComponentInChildren<Marker>();
        });
        Assert.Equal("body", foundInRecipe!.Id);
    }
}
