using Orvane.Platform;
using Orvane.Spellring.Content.Mages;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Content;

/// <summary>Builds a character's body template: a low-poly mage in the character's colours and silhouette.</summary>
public static class CharacterModelRecipe
{
    public static SceneObject Build(Engine engine, Character character)
    {
        var look = character.look.ToMageLook();
        return engine.Templates.Create(character.name + " Model", root => MageModelBuilder.Build(root.Transform, look, character.name));
    }
}
