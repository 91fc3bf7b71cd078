/*
 * Proves that a wrong value in the content files stops loading with a message that leads to the
 * place. Each case breaks one text in a private copy made by BrokenContent, loads the copy and
 * looks for the expected words in the exception.
 */
namespace Orvane.Spellring.Tests.Content;

/// <summary>Breaks one value in a copy of the game's content and checks the message names the place.</summary>
public sealed class ContentValidationTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each row, so every case breaks a fresh copy and no damage
    /// carries over.
    /// </summary>
    private readonly BrokenContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Each row gives the file, the text to find, its replacement and a part of the message.
    /// Positions count from zero: $[1].abilities[1] is the second ability of the second entry, so
    /// inserting or moving entries in the content means updating the rows. The rows cover unknown
    /// names, values out of range, a slot held twice and references of the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("characters/characters.json", "\"ability\": \"RecoveryUp\"", "\"ability\": \"Regrowth\"", "content/characters/characters.json: $[1].abilities[1].ability: there is no Ability named 'Regrowth'")]
    [InlineData("characters/characters.json", "\"robe\": \"#3B6FD6\"", "\"robe\": \"blue\"", "$[0].look.robe: 'blue' is not a colour")]
    [InlineData("magics/special.json", "\"slot\": \"ift\"", "\"slot\": \"ifft\"", "$[9].slot: 'ifft' is not a magic slot")]
    [InlineData("magics/special.json", "\"slot\": \"ift\"", "\"slot\": \"ftf\"", "$[9].slot: the slot 'ftf' is already held by the magic 'BouncingFlare'")]
    [InlineData("shrinking-areas/shrinking-areas.json", "\"endRadius\": 5,", "\"endRadius\": -5,", "content/shrinking-areas/shrinking-areas.json: $[1].endRadius")]
    [InlineData("shrinking-areas/shrinking-areas.json", "\"poison\": \"AreaPoison\"", "\"poison\": \"Burn\"", "content/shrinking-areas/shrinking-areas.json: $[0].poison: the effect 'Burn' is a Burn, not a poison")]
    [InlineData("units/units.json", "\"defaultMagic\": \"magicMissile\"", "\"defaultMagic\": \"missile\"", "content/units/units.json: $[0].defaultMagic: 'missile' is not a magic slot")]
    [InlineData("abilities/abilities.json", "\"elemental\": \"Thunder\"", "\"elemental\": \"None\"", "content/abilities/abilities.json: $[2].elemental: an elemental skill needs an elemental")]
    [InlineData("magics/projectiles.json", "\"area\": \"MeteorCrater\"", "\"area\": \"Crater\"", "content/magics/projectiles.json: $[5].projectile.areaOfEffectOnHit.area: there is no AreaDefinition named 'Crater'")]
    [InlineData("magics/projectiles.json", "\"curve\": \"Arc\"", "\"curve\": \"Bow\"", "$[5].projectile.positionOverLifeTime.curve: there is no CurveDefinition named 'Bow'")]
    [InlineData("magics/projectiles.json", "\"bodies\": 6", "\"bodies\": -6", "$[9].projectile.sub.projectile.bodies: -6 is out of range")]
    [InlineData("areas/areas.json", "\"kind\": \"TinyThunder\"", "\"kind\": \"TinyThunder\", \"layer\": \"Sky\"", "$[5].layer: there is no physics layer named 'Sky'")]
    [InlineData("areas/areas.json", "\"radius\": 2.8", "\"radius\": -2", "content/areas/areas.json: $[2].radius: -2 is out of range")]
    [InlineData("areas/areas.json", "\"effect\": \"Freeze\"", "\"effect\": \"Frozen\"", "$[2].effect: there is no EffectDefinition named 'Frozen'")]
    [InlineData("effects/effects.json", "\"duration\": 1.5, \"dropPercent\"", "\"duration\": -1, \"dropPercent\"", "content/effects/effects.json: $[2].duration: -1 is out of range")]
    public void BrokenValue_StopsLoadingWithFileAndPath(string file, string from, string to, string expected)
    {
        // Fails at once if the text is no longer in the file, so a row cannot pass on unbroken
        // content. Every occurrence is replaced, not just the first.
        content.Replace(file, from, to);
        // Contains is used because some rows give only the end of the path and message.
        Assert.Contains(expected, content.LoadFails().Message);
    }
}
