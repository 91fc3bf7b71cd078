using Orvane.Platform;
using Orvane.Spellring.Lobby;

namespace Orvane.Spellring.Matches;

/// <summary>The scenes of the matches: the two match scenes, the lobby they lead to, and every arena and portal of content.</summary>
public static class MatchScenes
{
    public static readonly string[] FixedSceneNames = [StageMatchScene.SceneName, DeathMatchScene.SceneName, LobbyScene.SceneName];

    public static MatchSettings Settings(Engine engine) =>
        engine.Content?.All<MatchSettings>().FirstOrDefault() ?? throw new InvalidOperationException("The matches are built from content, and none is loaded.");

    /// <summary>Registers the match scenes and one scene per arena definition under its name.</summary>
    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register(StageMatchScene.SceneName, StageMatchScene.Build);
        engine.Scenes.Register(DeathMatchScene.SceneName, DeathMatchScene.Build);
        engine.Scenes.Register(LobbyScene.SceneName, LobbyScene.Build);
        if (engine.Content is not { } content) return;
        foreach (var arena in content.All<ArenaDefinition>())
        {
            var definition = arena;
            engine.Scenes.Register(definition.name, _ =>
            {
                if (definition.kind == ArenaKind.Portal) PortalSceneRecipe.Build(Engine.Current, definition, Settings(Engine.Current));
                else MatchArenaRecipe.Build(Engine.Current, definition);
            });
        }
    }
}
