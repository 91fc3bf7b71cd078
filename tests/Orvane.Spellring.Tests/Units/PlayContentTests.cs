/*
 * Breaks the play content one value at a time and checks that loading fails with a message that
 * tells where. Each row names a file, the text to find, its replacement and a fragment of the
 * expected message. The replacement goes into the fixture's own BrokenContent, which Dispose
 * releases after the row.
 */
using Orvane.Spellring.Tests.Content;

namespace Orvane.Spellring.Tests.Units;

/// <summary>Breaks one value of the play content (unit templates, pick-ups, leagues, input) in a copy and checks the message.</summary>
public sealed class PlayContentTests : IDisposable
{
    private readonly BrokenContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The heart row's search text runs on into the next line, so it matches only where
    /// movementAction follows. With a minimum of 7 over a maximum of 6, the message blames
    /// maxEnhance.
    /// </summary>
    [Theory]
    [InlineData("unit-templates/units.json", "\"body\": \"Opponent\"", "\"body\": \"Ghost\"", "content/unit-templates/units.json: $[1].body: there is no CombatUnitDefinition named 'Ghost'")]
    [InlineData("unit-templates/units.json", "\"heart\": \"Heart\",\n    \"movementAction\"", "\"heart\": \"Apple\",\n    \"movementAction\"", "$[0].heart: there is no PickupDefinition named 'Apple'")]
    [InlineData("unit-templates/units.json", "\"attackAction\": \"Attack\"", "\"attackAction\": \"Shoot\"", "$[0].attackAction: there is no input action named 'Shoot'")]
    [InlineData("pickups/pickups.json", "\"amount\": 40", "\"amount\": -40", "content/pickups/pickups.json: $[0].amount: -40 is out of range")]
    [InlineData("opponents/leagues.json", "\"minEnhance\": 1, \"maxEnhance\": 6", "\"minEnhance\": 7, \"maxEnhance\": 6", "content/opponents/leagues.json: $[1].maxEnhance: 6 is out of range")]
    [InlineData("input/player.json", "\"Source/WorldClick\"", "\"Keyboard/Jay\"", "content/input/player.json: $.actions[1].bindings[0]: 'Keyboard/Jay': 'Jay' is not a Key")]
    public void BrokenValue_StopsLoadingWithFileAndPath(string file, string from, string to, string expected)
    {
        content.Replace(file, from, to);
        Assert.Contains(expected, content.LoadFails().Message);
    }
}
