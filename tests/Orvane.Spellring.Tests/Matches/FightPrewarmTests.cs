/*
 * Checks that the prewarm covers what a fight spawns. One test reads the names of the fight
 * templates; the other runs the prewarm, notes how many objects the pool has created, spawns up to
 * the prewarmed amounts and expects that count unchanged. Both build a host whose content is
 * assigned before start-up registration runs.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Spellring.Core;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Matches;

public class FightPrewarmTests
{
    private static TestHost Host()
    {
        var host = new TestHost(loadEmptyScene: false);
        host.Engine.Content = GameContent.Registry;
        GameStartup.Register(host.Engine);
        return host;
    }

    [Fact]
    public void TheTemplates_ReachWhatMagicsSpawnThroughTheirParts()
    {
        using var host = Host();
        var names = FightPrewarm.FightTemplates().Select(t => t.Name).ToHashSet();

        // A slot, an impact named in a settings struct, a sub-projectile and its own impact, an area a projectile leaves.
        Assert.Superset(new HashSet<string> { "Fireball", "Fireball.Impact", "PlasmaBall.Sub", "PlasmaBall.Sub.Impact", "MeteorCrater", "Heart", "ExpSeed" }, names);
        Assert.DoesNotContain("Opponent", names);
    }

    [Fact]
    public void AfterThePrewarm_CastsAndModelsMakeNoCopy()
    {
        using var host = Host();
        FightPrewarm.Prewarm(host.Engine);
        var pool = host.Engine.Pool;
        var created = pool.CreatedCount;

        var magic = MagicManager.Instance!.GetSlot("fff")!;
        // Nothing spawned here is given back, so the loop uses up EffectCopies separate copies;
        // the same goes for each character's ModelCopies below.
        for (var i = 0; i < FightPrewarm.EffectCopies; i++) pool.Spawn(magic.SceneObject, Vector3.Zero, Quaternion.Identity);
        foreach (var character in CharacterManager.Instance!.Characters)
            for (var i = 0; i < FightPrewarm.ModelCopies; i++) pool.Spawn(character.Model!, Vector3.Zero, Quaternion.Identity);

        Assert.Equal(created, pool.CreatedCount);
    }
}
