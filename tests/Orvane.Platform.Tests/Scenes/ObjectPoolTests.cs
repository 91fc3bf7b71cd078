/*
 * Drives the engine's object pool through a test host and checks when a despawned copy is handed
 * out again and how the counts move. Tests that need a template share a small one, a root with a
 * Bolt and a child with a Spark, so a copy can be named by its root or by a component deeper in.
 * Bolt counts its own enable and disable hooks, which shows from outside how often a copy went
 * through the pool. Each test makes its own host, so no copies carry over.
 */
using System.Numerics;
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Scenes;

public class ObjectPoolTests
{
    /// <summary>
    /// The counts live on the instance and nothing resets them, so a reused copy goes on counting
    /// where it stopped.
    /// </summary>
    private sealed class Bolt : Component
    {
        public int Enables { get; private set; }
        public int Disables { get; private set; }
        protected internal override void OnEnabled() => Enables++;
        protected internal override void OnDisabled() => Disables++;
    }

    private sealed class Spark : Component;

    /// <summary>
    /// The recipe sets the local while Create runs, so the returned Spark is the prototype's own. A
    /// later run of the recipe would change only the captured local, not the tuple already
    /// returned.
    /// </summary>
    private static (SceneObject Prototype, Spark Spark) BoltTemplate(TestHost host)
    {
        Spark? spark = null;
        var prototype = host.Engine.Templates.Create("Bolt", root =>
        {
            root.AddComponent<Bolt>();
            spark = new SceneObject("Spark", root.Transform).AddComponent<Spark>();
        });
        return (prototype, spark!);
    }

    [Fact]
    public void Despawned_Copy_IsReusedAtTheNewPlace()
    {
        using var host = new TestHost();
        var (prototype, _) = BoltTemplate(host);
        var pool = host.Engine.Pool;

        var first = pool.Spawn(prototype, new Vector3(1, 0, 0), Quaternion.Identity);
        pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, pool.FreeCount(prototype));

        var second = pool.Spawn(prototype, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(new Vector3(5, 0, 0), second.Transform.Position);
        // One enable from the first spawn and one from the reuse; a newly made copy would show 1.
        Assert.Equal(2, second.GetComponent<Bolt>()!.Enables);
        Assert.Equal(0, pool.FreeCount(prototype));

        // The only copy is out and nothing is free, so the pool has to make another.
        var third = pool.Spawn(prototype, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(second, third);
    }

    [Fact]
    public void Despawn_AfterADelay_ReturnsTheCopyThen()
    {
        using var host = new TestHost(frameTime: 0.1f);
        var (prototype, _) = BoltTemplate(host);
        var copy = host.Engine.Pool.Spawn(prototype, Vector3.Zero, Quaternion.Identity);
        host.Engine.Pool.Despawn(copy, 0.3f);
        // Frames last 0.1 s, so two of them reach 0.2 s of the 0.3 s delay and the copy stays
        // active; the third one returns it.
        host.Step(2);
        Assert.True(copy.ActiveSelf);
        host.Step();
        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, copy.GetComponent<Bolt>()!.Disables);
    }

    [Fact]
    public void SpawnAndDespawnByComponent_WorkOnTheWholeCopy_AndReuseLeavesTheOldParent()
    {
        using var host = new TestHost();
        var (_, spark) = BoltTemplate(host);
        var holder = host.CreateObject("holder");

        // The pool answers with the copy's matching Spark, but the parent applies to the copy's
        // root. The holder is therefore the parent of the Bolt object, one level above the Spark.
        var first = host.Engine.Pool.Spawn(spark, Vector3.Zero, Quaternion.Identity, holder.Transform);
        var bolt = first.Transform.Parent!;
        Assert.Equal("Spark", first.SceneObject.Name);
        Assert.Same(holder.Transform, bolt.Parent);
        host.Engine.Pool.Despawn(first);
        Assert.False(bolt.SceneObject.ActiveSelf);
        Assert.False(first.SceneObject.IsDestroying);

        // No parent is given this time, so the reused root must let go of the holder from its
        // earlier life.
        var again = host.Engine.Pool.Spawn(spark, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Null(bolt.Parent);
    }

    [Fact]
    public void CopiesDestroyedWithTheirScene_AreNotReused()
    {
        using var host = new TestHost();
        host.Engine.Scenes.Register("Arena", _ => { });
        host.LoadScene("Arena");
        var (prototype, _) = BoltTemplate(host);
        var copy = host.Engine.Pool.Spawn(prototype, Vector3.Zero, Quaternion.Identity);
        host.Engine.Pool.Despawn(copy);
        // Loading again replaces the scene the waiting copy lives in and destroys the copy, so it
        // must no longer count as free.
        host.LoadScene("Arena");
        Assert.Equal(0, host.Engine.Pool.FreeCount(prototype));

        var fresh = host.Engine.Pool.Spawn(prototype, Vector3.Zero, Quaternion.Identity);
        Assert.True(copy.IsDestroyed);
        Assert.NotSame(copy, fresh);
        Assert.True(fresh.ActiveInHierarchy);
    }

    [Fact]
    public void Prewarm_MakesWaitingCopiesUpToTheCount_SpawnsUpToItMakeNone_AndCopiesLostWithTheSceneAreMadeAgain()
    {
        using var host = new TestHost();
        host.Engine.Scenes.Register("Arena", _ => { });
        host.LoadScene("Arena");
        var (prototype, spark) = BoltTemplate(host);
        var pool = host.Engine.Pool;
        var out1 = pool.Spawn(prototype, Vector3.Zero, Quaternion.Identity);

        // Any part of the template names it.
        pool.Prewarm(spark.SceneObject, 3);
        // Prewarm counts copies in use too: one is already out, so reaching 3 makes two more, and
        // just those two are free.
        Assert.Equal(3, pool.CopyCount(prototype));
        Assert.Equal(2, pool.FreeCount(prototype));
        Assert.Contains(prototype, pool.Prototypes);
        var waiting = new[] { pool.Spawn(prototype, Vector3.Zero, Quaternion.Identity), pool.Spawn(prototype, Vector3.Zero, Quaternion.Identity) };
        Assert.All(waiting, copy => Assert.NotSame(out1, copy));
        // A prewarmed copy has been enabled and disabled once before anyone asks for it, so its
        // first spawn gives 2 enables and 1 disable.
        Assert.All(waiting, copy => Assert.Equal((2, 1), (copy.GetComponent<Bolt>()!.Enables, copy.GetComponent<Bolt>()!.Disables)));
        Assert.Equal(3, pool.CopyCount(prototype));
        // Three copies exist already, so a lower target neither makes nor removes any.
        pool.Prewarm(prototype, 2);
        Assert.Equal(3, pool.CopyCount(prototype));

        foreach (var copy in waiting) pool.Despawn(copy);
        host.LoadScene("Arena");
        pool.Spawn(prototype, Vector3.Zero, Quaternion.Identity);
        // The three earlier copies went with the scene, in use or waiting, so only the new one
        // counts and the next Prewarm to 3 adds two.
        Assert.Equal(1, pool.CopyCount(prototype));
        pool.Prewarm(prototype, 3);
        Assert.Equal(2, pool.FreeCount(prototype));
    }

    [Fact]
    public void Despawn_OfAnObjectNotFromThePool_DestroysIt()
    {
        using var host = new TestHost();
        var plain = host.CreateObject();
        host.Engine.Pool.Despawn(plain);
        host.Step();
        Assert.True(plain.IsDestroyed);
    }
}
