/*
 * Checks how MagicManager turns a list of elementals into a magic and a magic back into its
 * elementals. FullManager fills the slots with separate templates, so comparing by reference shows
 * exactly which slot answered. The two data tables drive the lookups in each direction, and the
 * remaining tests change single slots to reach the fallback and the shared-template case.
 */
using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Magic;

public class MagicManagerTests
{
    private const Elemental I = Elemental.Ice, F = Elemental.Fire, T = Elemental.Thunder, N = Elemental.None;

    /// <summary>
    /// Builds a manager whose slots each hold a template of their own, named after the slot; slots
    /// listed in leaveEmpty are skipped and stay unset, which is how a test reaches the fallback.
    /// </summary>
    private static MagicManager FullManager(TestHost host, params string[] leaveEmpty)
    {
        var manager = new MagicManager();
        foreach (var slot in MagicManager.SlotNames)
        {
            if (leaveEmpty.Contains(slot)) continue;
            var root = host.Engine.Templates.Create(slot, r => r.AddComponent<Spellring.Magic.Magic>().Name = slot);
            manager.SetSlot(slot, root.GetComponent<Spellring.Magic.Magic>());
        }
        return manager;
    }

    /// <summary>
    /// Order of the input must not matter, so mixed sets appear in more than one order: [I, F, I]
    /// and [F, I, I] both give "ifi". A None among the first three gives the missile even when real
    /// elementals stand beside it.
    /// </summary>
    public static TheoryData<Elemental[], string> Combinations => new()
    {
        { [], "magicMissile" },
        { [I], "i" }, { [I, I], "ii" }, { [I, I, I], "iii" },
        { [F], "f" }, { [F, F], "ff" }, { [F, F, F], "fff" },
        { [T], "t" }, { [T, T], "tt" }, { [T, T, T], "ttt" },
        { [I, F], "if" }, { [F, I], "if" },
        { [I, F, I], "ifi" }, { [F, I, I], "ifi" },
        { [F, I, F], "iff" },
        { [T, I], "it" },
        { [I, T, I], "iti" },
        { [T, T, I], "itt" },
        { [T, F], "ft" },
        { [F, T, F], "ftf" },
        { [T, F, T], "ftt" },
        { [T, I, F], "ift" }, { [F, T, I], "ift" },
        // Only the first three count: the preview with three elementals owned shows the current magic.
        { [T, I, F, F], "ift" }, { [I, I, I, T], "iii" },
        { [N], "magicMissile" }, { [I, N], "magicMissile" }, { [I, F, N, T], "magicMissile" },
    };

    [Theory]
    [MemberData(nameof(Combinations))]
    public void GetMagic_SortedMultisetChoosesSlot(Elemental[] elementals, string slot)
    {
        using var host = new TestHost();
        var manager = FullManager(host);
        Assert.Same(manager.GetSlot(slot), manager.GetMagic(elementals));
    }

    [Fact]
    public void GetMagic_UnsetOrDestroyedSlot_FallsBackToMagicMissile()
    {
        using var host = new TestHost();
        var manager = FullManager(host, "ftt");
        // Thunder, Fire, Thunder belongs to "ftt", the slot left empty above, so the missile has
        // to answer.
        Assert.Same(manager.magicMissile, manager.GetMagic([T, F, T]));

        // The slot gets a live copy of its template, so that Destroy hits the copy and the
        // template stays. The slot still holds a reference afterwards, which makes this a
        // different case from an unset slot.
        manager.ift = SceneObject.Instantiate(manager.ift!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        SceneObject.Destroy(manager.ift.SceneObject);
        host.Step();
        Assert.Same(manager.magicMissile, manager.GetMagic([I, F, T]));
    }

    /// <summary>
    /// The expected lists are in the order Ice, Fire, Thunder, which differs from the letters of
    /// some slot names: "ifi" gives [I, I, F], not [I, F, I].
    /// </summary>
    public static TheoryData<string, Elemental[]> Inverses => new()
    {
        { "magicMissile", [] },
        { "i", [I] }, { "ii", [I, I] }, { "iii", [I, I, I] },
        { "f", [F] }, { "ff", [F, F] }, { "fff", [F, F, F] },
        { "t", [T] }, { "tt", [T, T] }, { "ttt", [T, T, T] },
        { "if", [I, F] }, { "ifi", [I, I, F] }, { "iff", [I, F, F] },
        { "it", [I, T] }, { "iti", [I, I, T] }, { "itt", [I, T, T] },
        { "ft", [F, T] }, { "ftf", [F, F, T] }, { "ftt", [F, T, T] },
        { "ift", [I, F, T] },
    };

    [Theory]
    [MemberData(nameof(Inverses))]
    public void GetElementals_IsInverseOfGetMagic(string slot, Elemental[] expected)
    {
        using var host = new TestHost();
        var manager = FullManager(host);
        var magic = manager.GetSlot(slot);

        Assert.Equal(expected, manager.GetElementals(magic));
        // Feeding the expected list back closes the round trip, so a wrong table entry fails in at
        // least one direction.
        Assert.Same(magic, manager.GetMagic(expected));
    }

    [Fact]
    public void GetElementals_UnknownMagicEmpty_SharedTemplateAnswersEarlierSlot()
    {
        using var host = new TestHost();
        var manager = FullManager(host);
        var stranger = host.Engine.Templates.Create("stranger", r => r.AddComponent<Spellring.Magic.Magic>()).GetComponent<Spellring.Magic.Magic>();
        Assert.Empty(manager.GetElementals(stranger));
        Assert.Empty(manager.GetElementals(null));

        // Two slots now hold the same template, so the magic alone can't tell them apart; the
        // search meets "ii" before "tt" and answers two Ice.
        manager.tt = manager.ii;
        Assert.Equal([I, I], manager.GetElementals(manager.tt));
    }
}
