using System.Text.Json.Serialization;
using Orvane.Platform.Content;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Title;

/// <summary>
/// The title's content (content/title): where it leads, the look of the change into the next scene, and the
/// arena that turns slowly behind the game's name.
/// </summary>
[ContentDefinition("title")]
public sealed class TitleDefinition : IContentDefinition, IValidatedDefinition
{
    public const string DefinitionName = "Title";

    public string name = DefinitionName;
    public string lobbyScene = "lobby";
    public string tutorialScene = "tutorial";
    /// <summary>Forces a route for testing the flow; <c>None</c> in normal use.</summary>
    public TitleSceneController.Loading loading = TitleSceneController.Loading.None;
    public LobbyDefinition.Transition toScene = new();
    /// <summary>The arena definition shown behind the name.</summary>
    public string arena = "Arena_MossyGlade";
    /// <summary>Degrees per second the camera circles the arena.</summary>
    public float orbitSpeed = 5f;
    public float orbitDistance = 26f;
    public float orbitHeight = 15f;
    /// <summary>Seconds after the title appears before a press moves on, so a key held from before is not taken.</summary>
    public float promptDelay = 0.6f;

    [JsonIgnore] public string Name => name;

    public void Validate(ContentValidation v)
    {
        if (string.IsNullOrWhiteSpace(lobbyScene)) v.Error(nameof(lobbyScene), "the title needs the lobby's scene");
        if (string.IsNullOrWhiteSpace(tutorialScene)) v.Error(nameof(tutorialScene), "the title needs the tutorial's scene");
        if (!Enum.IsDefined(loading)) v.Error(nameof(loading), $"'{loading}' is not one of None, ForceToLobby, ForceToTutorial");
        v.Reference<ArenaDefinition>(nameof(arena), arena);
        v.Range("toScene.fadeOut", toScene.fadeOut, 0, 5);
        v.Range("toScene.fadeIn", toScene.fadeIn, 0, 5);
        v.Range("toScene.flashAlpha", toScene.flashAlpha, 0, 1);
        v.Range(nameof(orbitSpeed), orbitSpeed, -90, 90);
        v.Range(nameof(orbitDistance), orbitDistance, 5, 100);
        v.Range(nameof(orbitHeight), orbitHeight, 1, 100);
        v.Range(nameof(promptDelay), promptDelay, 0, 10);
    }
}
