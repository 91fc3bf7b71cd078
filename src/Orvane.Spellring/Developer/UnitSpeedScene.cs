using Orvane.Platform;
using Orvane.Spellring.Matches.Skirmish;

namespace Orvane.Spellring.Developer;

/// <summary>
/// The developer scene "unit-speed": the skirmish, with the unit-speed screen open over it as soon as the
/// player is in; closed, the fight runs at the speeds chosen, and F8 brings the screen back.
/// </summary>
public static class UnitSpeedScene
{
    public const string SceneName = DeveloperScenes.UnitSpeed;

    public static void Build(Scene scene)
    {
        SkirmishScene.Build(scene);
        new SceneObject("Unit Speeds On Start").AddComponent<UnitSpeedsOnStart>();
    }
}
