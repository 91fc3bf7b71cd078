/*
 * Supplies unit tests with a combat host whose extra scene holds a walkable floor, with magic that
 * records its casts, and with units built by the real recipe. A test calls HostWithRoom first,
 * passes that host to the other helpers and disposes it at the end.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Spellring.Content;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Tests.Units;

/// <summary>Units built by the game's recipe on a 20×20 floor, and a magic that records the casts it receives.</summary>
public static class FightingUnits
{
    public const string Room = "Room";

    public sealed class CastRecorder : Component, ICastable
    {
        public readonly List<CastData> Casts = new();
        public void OnCast(CastData data) => Casts.Add(data);
    }

    public static CombatHost HostWithRoom()
    {
        var host = new CombatHost();
        // The scene has to be registered under its name before it can be loaded; additive loading
        // keeps what the host has already set up.
        host.Engine.Scenes.Register(Room, _ =>
            new SceneObject("Ground").AddComponent<NavMeshSurface>()
                .AddWalkablePolygon(NavMeshShapes.Rectangle(Vector2.Zero, new Vector2(20, 20), 0f)));
        host.Host.LoadScene(Room, SceneLoadMode.Additive);
        return host;
    }

    public static Spellring.Magic.Magic RecordingMagic(CombatHost host, string name = "Recorded") =>
        host.Engine.Templates.Create(name, root =>
        {
            root.AddComponent<Spellring.Magic.Magic>().Name = name;
            // The recorder sits on the same object as the magic, so a test can fetch it from there
            // and read Casts.
            root.AddComponent<CastRecorder>();
        }).GetComponent<Spellring.Magic.Magic>()!;

    /// <summary>A started unit of the recipe; <paramref name="configure"/> changes the template's numbers first.</summary>
    public static Unit Create(CombatHost host, Vector3 position, Action<CombatUnitDefinition>? configure = null,
        Spellring.Magic.Magic? magic = null, string name = "Unit")
    {
        var definition = new CombatUnitDefinition { name = name };
        // Changes must come before Build, which makes the prototype from these numbers.
        configure?.Invoke(definition);
        var prototype = CombatUnitRecipe.Build(host.Engine, definition, magic);
        var unit = SceneObject.Instantiate(prototype, position, Quaternion.Identity);
        // One step lets the new unit start before the caller uses it.
        host.Host.Step();
        return unit;
    }
}
