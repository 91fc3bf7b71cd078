namespace Orvane.Platform;

public enum SceneLoadMode
{
    /// <summary>Unloads every loaded scene (survivors excepted) before building the new one.</summary>
    Single,
    /// <summary>Builds the new scene beside the loaded ones.</summary>
    Additive,
}
