using Orvane.Platform.Content;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>The daily login calendar: one reward a day, in this order, starting over after the last.</summary>
[ContentDefinition("login-calendar")]
public sealed class LoginCalendarData : IContentDefinition, IValidatedDefinition
{
    public const string DefinitionName = "LoginCalendar";

    public string Name { get; set; } = DefinitionName;
    public List<RewardItem> items = new();

    public void Validate(ContentValidation v)
    {
        if (items.Count == 0) v.Error("items", "the calendar has no reward");
        for (var i = 0; i < items.Count; i++) items[i].Validate(v, $"items[{i}]");
    }
}
