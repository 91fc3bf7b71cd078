using System.Text.Json.Serialization;
using Orvane.Platform.Content;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The lobby's content (content/lobby): the scenes its play buttons load, the look of the change into a
/// match, how fast the character turns on its stand, and the ambient sound that plays instead of music.
/// </summary>
[ContentDefinition("lobby")]
public sealed class LobbyDefinition : IContentDefinition, IValidatedDefinition
{
    public const string DefinitionName = "Lobby";

    public string name = DefinitionName;
    public string stageMatchScene = "stage-match";
    public string deathMatchScene = "death-match";
    public Transition toMatch = new();
    /// <summary>Degrees per second the character on its stand turns.</summary>
    public float backdropSpin = 14f;
    public Ambience ambience = new();

    [JsonIgnore] public string Name => name;

    public sealed class Transition
    {
        public Color color = Color.FromHex("#05081A");
        public float fadeOut = 0.45f;
        public float fadeIn = 0.35f;
        public Color flash = Color.White;
        public float flashAlpha = 0.35f;
    }

    public sealed class Ambience
    {
        public string clip = "lobby-ambience";
        public float volume = 0.35f;
        /// <summary>Seconds between the starts of two plays of the clip.</summary>
        public float interval = 7.5f;
    }

    public void Validate(ContentValidation v)
    {
        if (string.IsNullOrWhiteSpace(stageMatchScene)) v.Error(nameof(stageMatchScene), "the stage match needs a scene");
        if (string.IsNullOrWhiteSpace(deathMatchScene)) v.Error(nameof(deathMatchScene), "the death match needs a scene");
        v.Range("toMatch.fadeOut", toMatch.fadeOut, 0, 5);
        v.Range("toMatch.fadeIn", toMatch.fadeIn, 0, 5);
        v.Range("toMatch.flashAlpha", toMatch.flashAlpha, 0, 1);
        v.Range(nameof(backdropSpin), backdropSpin, -360, 360);
        v.Range("ambience.volume", ambience.volume, 0, 1);
        v.Range("ambience.interval", ambience.interval, 0.5, 120);
    }
}
