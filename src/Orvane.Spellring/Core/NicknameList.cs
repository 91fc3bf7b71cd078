using System.Text.Json.Serialization;
using Orvane.Platform.Content;

namespace Orvane.Spellring.Core;

/// <summary>The opponents' names as content holds them; the nickname registry is built from the first list.</summary>
[ContentDefinition("names")]
public sealed class NicknameList : IContentDefinition, IValidatedDefinition
{
    public string name = "";
    public string[] data = [];

    [JsonIgnore] public string Name => name;

    public void Validate(ContentValidation v)
    {
        if (data.Length == 0) v.Error("data", "the name list is empty; opponents need at least one name");
        for (var i = 0; i < data.Length; i++)
            if (string.IsNullOrWhiteSpace(data[i])) v.Error($"data[{i}]", "an opponent name is empty");
    }
}
