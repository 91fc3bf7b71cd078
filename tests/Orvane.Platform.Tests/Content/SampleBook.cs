/*
 * A test content type read from the books folder, whose validation checks every listed spell name
 * against the loaded SampleSpell definitions.
 */
using Orvane.Platform.Content;

namespace Orvane.Platform.Tests.Content;

[ContentDefinition("books")]
public sealed class SampleBook : IContentDefinition, IValidatedDefinition
{
    public string Name { get; set; } = "";
    public List<string> spells = new();

    public void Validate(ContentValidation v)
    {
        for (var i = 0; i < spells.Count; i++) v.Reference<SampleSpell>($"spells[{i}]", spells[i]);
    }
}
