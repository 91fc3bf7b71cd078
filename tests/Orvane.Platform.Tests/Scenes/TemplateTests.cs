/*
 * Checks how templates turn a recipe into a prototype and how copies are made from it. Create runs
 * the recipe once for a prototype that stays outside the scenes and runs no hooks, and Instantiate
 * runs it again for a live copy. The tests share a two-level template, a root with a Body and a
 * child "Hand" with a Weapon. Its list of recipe runs and the Weapon's enable count show what was
 * built and what came alive.
 */
using System.Numerics;
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Scenes;

public class TemplateTests
{
    private sealed class Weapon : Component
    {
        public int Damage { get; set; }
        public int Enables { get; private set; }
        protected internal override void OnEnabled() => Enables++;
    }

    private sealed class Body : Component;

    /// <summary>
    /// The returned Weapon belongs to the prototype, since it is read right after Create, before
    /// any copy is made. The recipe adds one entry to the list each time it runs.
    /// </summary>
    private static (SceneObject Prototype, Weapon Weapon) CreateUnitTemplate(TestHost host, List<string> recipeRuns)
    {
        Weapon? weapon = null;
        var prototype = host.Engine.Templates.Create("Unit", root =>
        {
            recipeRuns.Add("run");
            root.Tag = "Enemy";
            root.AddComponent<Body>();
            var hand = new SceneObject("Hand", root.Transform);
            hand.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
            weapon = hand.AddComponent<Weapon>();
            weapon.Damage = 7;
        });
        return (prototype, weapon!);
    }

    [Fact]
    public void Prototype_IsOutsideEveryScene_AndRunsNoHooks()
    {
        using var host = new TestHost();
        var runs = new List<string>();
        var (prototype, weapon) = CreateUnitTemplate(host, runs);

        Assert.True(prototype.IsPrototype);
        Assert.Null(prototype.Scene);
        Assert.False(prototype.ActiveInHierarchy);
        Assert.False(weapon.IsCreated);
        Assert.Equal(0, weapon.Enables);
        // The search includes inactive objects, so the Weapon is missed because it is in no scene,
        // not because it is disabled.
        Assert.Null(SceneObject.FindObjectOfType<Weapon>(includeInactive: true));
    }

    [Fact]
    public void ATemplateBuiltForAnEngineThatIsNoLongerCurrent_IsStillAPrototype_AndLeavesTheCurrentSceneAlone()
    {
        // A registry made for an earlier engine builds its templates after a newer one became current.
        using var older = new TestHost();
        // The second host makes its engine the current one, while the template below is built
        // through the first. The new objects must belong to the engine of the registry, not to the
        // current one.
        using var newer = new TestHost();
        var (prototype, weapon) = CreateUnitTemplate(older, new List<string>());

        Assert.True(prototype.IsPrototype);
        Assert.Same(older.Engine, weapon.SceneObject.Engine);
        Assert.Equal(0, weapon.Enables);
        Assert.Same(newer.Engine, Engine.Current);
        Assert.Null(SceneObject.FindObjectOfType<Weapon>(includeInactive: true));
    }

    [Fact]
    public void Instantiate_RerunsTheRecipe_AndReturnsTheCounterpart()
    {
        using var host = new TestHost();
        var runs = new List<string>();
        var (prototype, weapon) = CreateUnitTemplate(host, runs);

        // The prototype's Weapon is passed, but the whole unit is copied and the copy's matching
        // Weapon comes back.
        var copyWeapon = SceneObject.Instantiate(weapon, new Vector3(10, 0, 0), Quaternion.Identity);
        var copyRoot = SceneObject.Instantiate(prototype, new Vector3(-10, 0, 0), Quaternion.Identity);

        // One run made the prototype and one more was needed for each of the two copies.
        Assert.Equal(3, runs.Count);
        Assert.NotSame(weapon, copyWeapon);
        Assert.Equal(7, copyWeapon.Damage);
        Assert.Equal(1, copyWeapon.Enables);
        Assert.Equal("Hand", copyWeapon.SceneObject.Name);
        // The given position goes to the copy's root, not to the Hand: (10, 0, 0) plus the Hand's
        // local (0.5, 1, 0) gives (10.5, 1, 0).
        Assert.Equal(new Vector3(10.5f, 1f, 0f), copyWeapon.Transform.Position);
        Assert.Equal("Enemy", copyRoot.Tag);
        Assert.True(copyRoot.ActiveInHierarchy);
        Assert.Same(host.Engine.Scenes.ActiveScene, copyRoot.Scene);
        Assert.Equal(new Vector3(-10, 0, 0), copyRoot.Transform.Position);
    }

    [Fact]
    public void Instantiate_UnderAParent_PlacesTheCopyInTheParentsScene()
    {
        using var host = new TestHost();
        var (prototype, _) = CreateUnitTemplate(host, new List<string>());
        var parent = host.CreateObject("parent");
        parent.Transform.Position = new Vector3(1, 2, 3);

        var copy = SceneObject.Instantiate(prototype, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // With only a parent given, the copy sits at the parent's own position.
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void Instantiate_OfAnObjectNotFromATemplate_ThrowsWithItsName()
    {
        using var host = new TestHost();
        var plain = host.CreateObject("plain");
        // A copy needs a recipe to run again, and a plain object has none; the message names the
        // object.
        var error = Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(plain));
        Assert.Contains("'plain'", error.Message);
    }
}
