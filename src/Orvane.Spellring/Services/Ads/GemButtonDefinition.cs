using Orvane.Platform.Content;

namespace Orvane.Spellring.Services.Ads;

/// <summary>The numbers of a daily gem button: its storage name, grants a day and gems a grant.</summary>
[ContentDefinition("gem-button")]
public sealed class GemButtonDefinition : IContentDefinition, IValidatedDefinition
{
    public string Name { get; set; } = string.Empty;
    public string propertyName = string.Empty;
    public int maxCountPerDay = 5;
    public int gemAmount = 10;

    public void Validate(ContentValidation v)
    {
        if (string.IsNullOrWhiteSpace(propertyName)) v.Error("propertyName", "the button has no storage name");
        v.Range("maxCountPerDay", maxCountPerDay, 1, 100);
        v.Range("gemAmount", gemAmount, 1, 10000);
    }
}
