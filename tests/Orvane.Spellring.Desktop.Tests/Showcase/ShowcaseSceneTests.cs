/*
 * Loads the showcase scene into a test host and steps it 180 frames without a window. While
 * stepping it notes which mages walked and the highest number of trails alive at once, as both may
 * be over by the last frame. The ragdoll is judged only after the loop, from where its body has
 * come to lie.
 */
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.Testing;
using Orvane.Spellring.Content.Mages;
using Orvane.Spellring.Desktop.Showcase;

namespace Orvane.Spellring.Desktop.Tests.Showcase;

/// <summary>The showcase played headless for the three seconds a capture shows.</summary>
public sealed class ShowcaseSceneTests
{
    [Fact]
    public void Showcase_MagesWalkAndCast_AndOneFallsAsARagdollOntoTheFloor()
    {
        using var host = new TestHost();
        var scene = new ShowcaseScene();
        host.Engine.Scenes.Register(scene.Name, scene.Build);
        host.LoadScene(scene.Name);
        var models = host.Engine.Scenes.ActiveScene!.RootObjects.Select(o => o.GetComponentInChildren<MageModel>()).OfType<MageModel>().ToList();
        // A set, so a mage counts once however many frames it walks.
        var walked = new HashSet<MageModel>();
        var mostProjectiles = 0;

        for (var frame = 0; frame < 180; frame++)
        {
            host.Step();
            foreach (var model in models)
                if (model.GetComponent<Animator>()!.GetFloat(MageModelBuilder.MoveParameter) > 0.5f) walked.Add(model);
            // Projectiles are counted through their trail renderers, and the peak is kept because
            // they come and go.
            mostProjectiles = Math.Max(mostProjectiles, RenderRegistry.For(host.Engine).TrailRenderers.Count);
        }
        var fallen = models.Where(m => m.Ragdoll.IsFalling).ToList();

        Assert.Equal(6, models.Count);
        Assert.True(walked.Count >= 5, $"only {walked.Count} mages walked");
        Assert.True(mostProjectiles >= 2, $"at most {mostProjectiles} projectiles flew at once");
        var body = Assert.Single(fallen);
        Assert.False(body.GetComponent<Animator>()!.Enabled);
        // The pelvis must be near the floor but not below it, which rules out both a body still
        // upright and one that fell through.
        Assert.InRange(body.Pelvis.Position.Y, 0f, 0.6f);
    }
}
