/*
 * Builds the magic gallery scene in a test host and lets it run by itself, following which magic
 * is current and counting the hits its dummies take. The list of twenty is checked for duplicates,
 * but just the first four turns are played.
 */
using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Spellring.Content;
using Orvane.Spellring.Core;
using Orvane.Spellring.Services;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Services;

public class MagicGallerySceneTests
{
    [Fact]
    public void TheGallery_FiresTheTwentyMagicsInTurn_AtDummiesThatTakeTheHitsAndStandAgain()
    {
        using var host = new TestHost(loadEmptyScene: false);
        // The content and the start-up registrations must be in place before the scene is loaded,
        // because building it draws on them.
        host.Engine.Content = GameContent.Registry;
        GameStartup.Register(host.Engine);
        host.Engine.Scenes.Register(MagicGalleryScene.SceneName, MagicGalleryScene.Build);
        host.LoadScene(MagicGalleryScene.SceneName);
        var gallery = host.Engine.Scenes.FindObjectOfType<MagicGallery>()!;
        Assert.Equal(20, gallery.magics.Length);
        Assert.Equal(20, gallery.magics.Distinct().Count());
        var hits = 0;
        foreach (var dummy in gallery.dummies) dummy.GetComponent<UnitHealth>()!.OnTakeDamage += _ => hits++;

        var fired = new List<string>();
        for (var shot = 0; shot < 4; shot++)
        {
            // Waits for the gallery to reach each turn, up to a limit of 600, so the test follows
            // its own pace.
            host.StepUntil(() => gallery.Index == shot, 600);
            fired.Add(gallery.Current!.Name);
        }
        // One more interval gives the fourth magic time to reach its target before the hits are
        // counted.
        host.StepSeconds(gallery.interval);

        Assert.Equal(["MagicMissile", "FrostBolt", "IceShards", "FrozenOrb"], fired);
        Assert.True(hits >= 4, $"the dummies took {hits} hits");
        Assert.All(gallery.dummies, d => Assert.False(d.IsDead));
    }
}
