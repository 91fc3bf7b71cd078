using Corlet.Manager;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Magic;

/// <summary>
/// The twenty magic slots. A slot holds the magic for one multiset of elementals (i = Ice, f = Fire,
/// t = Thunder); <see cref="magicMissile"/> is the magic of a unit without elementals and the fallback of every lookup.
/// </summary>
public sealed class MagicManager : Manager<MagicManager>
{
    /// <summary>The slot names in their fixed order.</summary>
    public static readonly string[] SlotNames =
        ["magicMissile", "i", "ii", "iii", "f", "ff", "fff", "t", "tt", "ttt", "if", "ifi", "iff", "it", "iti", "itt", "ft", "ftf", "ftt", "ift"];

    private const Elemental I = Elemental.Ice, F = Elemental.Fire, T = Elemental.Thunder;

    public Magic? magicMissile, i, ii, iii, f, ff, fff, t, tt, ttt, @if, ifi, iff, it, iti, itt, ft, ftf, ftt, ift;

    /// <summary>The magic for the first three elementals, whatever order they were gained in.</summary>
    public Magic? GetMagic(IEnumerable<Elemental> elements)
    {
        Span<Elemental> sorted = stackalloc Elemental[3];
        var count = 0;
        // A unit's elementals are a list: reading them by index keeps a cast free of allocations.
        if (elements is IReadOnlyList<Elemental> list)
            for (; count < 3 && count < list.Count; count++) sorted[count] = list[count];
        else
            foreach (var element in elements)
            {
                if (count == 3) break;
                sorted[count++] = element;
            }
        var a = count > 0 ? sorted[0] : Elemental.None;
        var b = count > 1 ? sorted[1] : Elemental.None;
        var c = count > 2 ? sorted[2] : Elemental.None;
        // Missing positions read as None, which sorts first; so sort only what was given.
        if (count >= 2 && a > b) (a, b) = (b, a);
        if (count == 3)
        {
            if (b > c) (b, c) = (c, b);
            if (a > b) (a, b) = (b, a);
        }
        var slot = Slot(a, b, c);
        return IsSet(slot) ? slot : magicMissile;
    }

    /// <summary>The elementals of a magic in ascending order; empty for the magic missile and for a magic in no slot.</summary>
    public Elemental[] GetElementals(Magic? magic)
    {
        if (magic is null) return [];
        foreach (var (slot, elementals) in Inverse())
            if (ReferenceEquals(slot, magic)) return elementals;
        return [];
    }

    public Magic? GetSlot(string slotName) => slotName switch
    {
        "magicMissile" => magicMissile, "i" => i, "ii" => ii, "iii" => iii, "f" => f, "ff" => ff, "fff" => fff,
        "t" => t, "tt" => tt, "ttt" => ttt, "if" => @if, "ifi" => ifi, "iff" => iff, "it" => it, "iti" => iti,
        "itt" => itt, "ft" => ft, "ftf" => ftf, "ftt" => ftt, "ift" => ift,
        _ => throw new ArgumentException($"There is no magic slot '{slotName}'.", nameof(slotName)),
    };

    public void SetSlot(string slotName, Magic? magic)
    {
        switch (slotName)
        {
            case "magicMissile": magicMissile = magic; break;
            case "i": i = magic; break;
            case "ii": ii = magic; break;
            case "iii": iii = magic; break;
            case "f": f = magic; break;
            case "ff": ff = magic; break;
            case "fff": fff = magic; break;
            case "t": t = magic; break;
            case "tt": tt = magic; break;
            case "ttt": ttt = magic; break;
            case "if": @if = magic; break;
            case "ifi": ifi = magic; break;
            case "iff": iff = magic; break;
            case "it": it = magic; break;
            case "iti": iti = magic; break;
            case "itt": itt = magic; break;
            case "ft": ft = magic; break;
            case "ftf": ftf = magic; break;
            case "ftt": ftt = magic; break;
            case "ift": ift = magic; break;
            default: throw new ArgumentException($"There is no magic slot '{slotName}'.", nameof(slotName));
        }
    }

    private Magic? Slot(Elemental a, Elemental b, Elemental c) => (a, b, c) switch
    {
        (Elemental.None, _, _) => magicMissile,
        (I, Elemental.None, _) => i,
        (I, I, Elemental.None) => ii,
        (I, I, I) => iii,
        (I, I, F) => ifi,
        (I, I, T) => iti,
        (I, F, Elemental.None) => @if,
        (I, F, F) => iff,
        (I, F, T) => ift,
        (I, T, Elemental.None) => it,
        (I, T, T) => itt,
        (F, Elemental.None, _) => f,
        (F, F, Elemental.None) => ff,
        (F, F, F) => fff,
        (F, F, T) => ftf,
        (F, T, Elemental.None) => ft,
        (F, T, T) => ftt,
        (T, Elemental.None, _) => t,
        (T, T, Elemental.None) => tt,
        (T, T, T) => ttt,
        _ => magicMissile,
    };

    private IEnumerable<(Magic? Slot, Elemental[] Elementals)> Inverse()
    {
        yield return (i, [I]);
        yield return (ii, [I, I]);
        yield return (iii, [I, I, I]);
        yield return (f, [F]);
        yield return (ff, [F, F]);
        yield return (fff, [F, F, F]);
        yield return (t, [T]);
        yield return (tt, [T, T]);
        yield return (ttt, [T, T, T]);
        yield return (@if, [I, F]);
        yield return (ifi, [I, I, F]);
        yield return (iff, [I, F, F]);
        yield return (it, [I, T]);
        yield return (iti, [I, I, T]);
        yield return (itt, [I, T, T]);
        yield return (ft, [F, T]);
        yield return (ftf, [F, F, T]);
        yield return (ftt, [F, T, T]);
        yield return (ift, [I, F, T]);
    }

    // A slot whose template object was destroyed counts as unset.
    private static bool IsSet(Magic? magic) => magic is not null && !magic.SceneObject.IsDestroyed;
}
