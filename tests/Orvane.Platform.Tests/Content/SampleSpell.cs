/*
 * A test content type read from the spells folder, whose validation accepts damage from 0 to 1000.
 */
using Orvane.Platform.Content;

namespace Orvane.Platform.Tests.Content;

[ContentDefinition("spells")]
public sealed class SampleSpell : IContentDefinition, IValidatedDefinition
{
    public enum School { Ice, Fire, Thunder }

    public string Name { get; set; } = "";
    public float damage;
    public School school;

    public void Validate(ContentValidation v) => v.Range("damage", damage, 0, 1000);
}
