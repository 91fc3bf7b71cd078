/*
 * Checks the game's real content rather than made-up samples. Some tests read the definitions
 * straight from the shared GameContent.Registry and compare them with enums, string tables and
 * price limits. Others build magics or start-up managers in a test host and check what comes out.
 * A change to the content files can therefore fail these tests without any change to code.
 */
using System.Numerics;
using System.Text.Json;
using Corlet.Manager;
using Orvane.Platform.Content;
using Orvane.Platform.Models;
using Orvane.Platform.Rendering;
using Orvane.Platform.Testing;
using Orvane.Spellring.Content;
using Orvane.Spellring.Core;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Content;

public class ContentTests
{
    /// <summary>
    /// Reads one language file as table name, then entry name, then text.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> Strings(string language)
    {
        var path = Path.Combine(GameContent.Registry.Root, "strings", language + ".json");
        return JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(path))!;
    }

    public static TheoryData<string> Languages => new() { "en", "ko" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryAbilityCharacterAndMagic_HasANameInTheLanguage(string language)
    {
        var strings = Strings(language);
        var content = GameContent.Registry;
        // Gaps are collected and asserted once at the end, so one run lists them all instead of
        // stopping at the first.
        var missing = new List<string>();
        void Check(string table, string entry)
        {
            // A missing table, a missing entry and a blank text all count as a gap.
            if (!strings.TryGetValue(table, out var entries) || string.IsNullOrWhiteSpace(entries.GetValueOrDefault(entry)))
                missing.Add($"{table}/{entry}");
        }

        foreach (var a in content.All<Ability>()) Check(Ability.StringTable, a.LocalizedName);
        foreach (var c in content.All<Character>()) Check(Character.StringTable, c.LocalizedCharacterName);
        foreach (var m in content.All<MagicDefinition>())
        {
            Check(Spellring.Magic.Magic.StringTable, m.localizedName);
            Check(Spellring.Magic.Magic.StringTable, m.localizedDescription);
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Abilities_AreTheCatalogueInOrder_OneSkillPerElemental()
    {
        var abilities = GameContent.Registry.All<Ability>();
        // Compares as sequences: the content must hold one ability per enum name, in the enum's
        // order. Adding an enum member without its ability, or reordering the file, fails here.
        Assert.Equal(Enum.GetNames<Ability_>(), abilities.Select(a => a.Name));
        Assert.Equal([Elemental.Ice, Elemental.Fire, Elemental.Thunder],
            abilities.Where(a => a.AbilityType == AbilityType.Elemental).Select(a => a.Elemental));
        // A stat ability with value 0 would change nothing, so zero is refused; negative values
        // pass.
        Assert.All(abilities.Where(a => a.AbilityType == AbilityType.Stat), a => Assert.NotEqual(0f, a.Value));
    }

    [Fact]
    public void Characters_SpanRarities_DefaultFree_OthersPricedWithinThirtyLevels()
    {
        var manager = new CharacterManager(GameContent.Registry.All<Character>());

        Assert.True(manager.Characters.Count >= 8);
        // Both sides are in ascending order, so equality means that every rarity is used by at
        // least one character.
        Assert.Equal(Enum.GetValues<Rarity>(), manager.Characters.Select(c => c.Rarity).Distinct().Order());
        Assert.Equal(0, manager.DefaultCharacter!.Cost.value);
        // Each character's index must equal its place in the list: 0, 1, 2 and so on.
        Assert.Equal(Enumerable.Range(0, manager.Characters.Count), manager.Characters.Select(c => c.index));
        // Skips the first character on the footing that it is the free default; the rules for
        // price and unlock level apply to the rest.
        foreach (var c in manager.Characters.Skip(1))
        {
            Assert.True(c.Cost.value > 0, c.Name);
            Assert.InRange(c.UnlockLevel, 2, 30);
            Assert.NotEmpty(c.Abilities);
        }
        // Joins each character's ability names and levels into one key, such as "RecoveryUp2" for
        // level 2, and needs as many different keys as characters. Two characters may share an
        // ability but not the whole list in the same order with the same levels.
        Assert.Equal(manager.Characters.Count, manager.Characters.Select(c => string.Join(",", c.Abilities.Select(a => a.abilityName + a.level))).Distinct().Count());
    }

    [Fact]
    public void Magics_FillAllTwentySlots_EachWithMagicAndMuzzle()
    {
        using var host = new TestHost();
        var manager = GameContent.BuildMagics(host.Engine);

        foreach (var slot in MagicManager.SlotNames)
        {
            var magic = manager.GetSlot(slot);
            Assert.NotNull(magic);
            Assert.NotNull(magic.GetComponent<MagicMuzzle>()?.fx);
        }
        // Fails if two slots return the same magic, as well as when the number of slots is not
        // twenty.
        Assert.Equal(20, MagicManager.SlotNames.Select(manager.GetSlot).Distinct().Count());
    }

    /// <summary>
    /// Keeps the clips it is asked to play, in order, and makes no sound. Volume and pitch are
    /// ignored.
    /// </summary>
    private sealed class RecordingAudio : IAudioBackend
    {
        public List<AudioClip> Played { get; } = new();
        public void Play(AudioClip clip, float volume, float pitch) => Played.Add(clip);
        public void SetMasterVolume(float volume) { }
    }

    [Fact]
    public void MagicTemplate_Cast_FlashesAndPlaysTheCastSound()
    {
        using var host = new TestHost();
        var manager = GameContent.BuildMagics(host.Engine);
        var audio = new RecordingAudio();
        // The backend is static and shared beyond this test, so the earlier one is kept and put
        // back in the finally block even when an assertion fails.
        var previous = Audio.Backend;
        Audio.Backend = audio;
        try
        {
            var magic = host.Engine.Pool.Spawn(manager.magicMissile!, Vector3.Zero, Quaternion.Identity);
            magic.Cast(new CastData(null, 10f, 1f, 1f, 0f, 0f, 1f));

            // Exact equality: one cast must play one clip, so a second sound would also fail.
            Assert.Equal([AudioClip.Cast], audio.Played);
            Assert.True(magic.GetComponent<MagicMuzzle>()!.fx!.ActiveSelf);
        }
        finally
        {
            Audio.Backend = previous;
        }
    }

    [Fact]
    public void Registries_LoadFromEngineContent()
    {
        using var host = new TestHost(loadEmptyScene: false);
        // The content is set before start-up is registered, and the managers read below are built
        // from it.
        host.Engine.Content = GameContent.Registry;
        GameStartup.Register(host.Engine);

        Assert.Equal(9, AbilityManager.Instance!.All.Count);
        Assert.Equal("Mira", CharacterManager.Instance!.DefaultCharacter!.Name);
        // Ties each character to its own model: the object holding the mage model must carry the
        // character's name.
        Assert.All(CharacterManager.Instance.Characters, c => Assert.Equal(c.Name, c.Model!.GetComponentInChildren<MageModel>(true)!.SceneObject.Name));
        Assert.Equal(CharacterManager.Instance.Characters.Count, CharacterManager.Instance.Characters.Select(c => c.look.ToMageLook()).Distinct().Count());
        Assert.NotNull(MagicManager.Instance!.magicMissile);
        Assert.True(Manager.Get<NicknameManager>()!.Count >= 20);
    }
}
