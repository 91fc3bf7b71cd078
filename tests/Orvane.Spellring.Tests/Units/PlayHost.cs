using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Platform.Testing;
using Orvane.Spellring.Content;
using Orvane.Spellring.Core;
using Orvane.Spellring.Units;
using Orvane.Spellring.Matches.Skirmish;
using Orvane.Spellring.Services;

namespace Orvane.Spellring.Tests.Units;

/// <summary>
/// A headless engine with the repository's content and the game's start-up run, as the executable starts:
/// scenes load real templates. <see cref="Room"/> is a bare 30×30 floor.
/// </summary>
public sealed class PlayHost : IDisposable
{
    public const string Room = "Room";

    public PlayHost(int seed = 1)
    {
        Host = new TestHost(seed, loadEmptyScene: false);
        Engine.Content = GameContent.Registry;
        GameStartup.Register(Engine);
        Engine.Scenes.Register(Room, _ =>
            new SceneObject("Ground").AddComponent<NavMeshSurface>()
                .AddWalkablePolygon(NavMeshShapes.Rectangle(Vector2.Zero, new Vector2(30, 30), 0f)));
        Engine.Scenes.Register(SkirmishScene.SceneName, SkirmishScene.Build);
        Engine.Startup.RunBeforeFirstScene();
    }

    public TestHost Host { get; }
    public Engine Engine => Host.Engine;

    public Scene Load(string scene = Room) => Host.LoadScene(scene);

    public UnitTemplatesRecipe Templates => UnitTemplatesRecipe.For(Engine);

    /// <summary>An opponent of the content's template, enabled but not yet started; <paramref name="configure"/> runs before its first frame.</summary>
    public UnitEnemy Opponent(Vector3 position, Action<UnitEnemy>? configure = null)
    {
        var enemy = SceneObject.Instantiate(Templates.Opponent, position, Quaternion.Identity);
        configure?.Invoke(enemy);
        return enemy;
    }

    /// <summary>An opponent that stands still and never attacks: a target.</summary>
    public UnitEnemy Dummy(Vector3 position) => Opponent(position, e =>
    {
        e.useSelfFsm = false;
        e.UnitAttack!.Enabled = false;
    });

    public void Dispose()
    {
        (Analytics.Sink as IDisposable)?.Dispose();
        Host.Dispose();
    }
}
