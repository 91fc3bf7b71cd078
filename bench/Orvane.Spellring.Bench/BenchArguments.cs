namespace Orvane.Spellring.Bench;

/// <summary>The options of a bench command: flags (<c>--quick</c>) and integer values (<c>--frames 600</c>).</summary>
public sealed class BenchArguments(string[] args)
{
    public bool Has(string flag) => args.Contains(flag);

    public int Int(string option, int fallback)
    {
        var i = Array.IndexOf(args, option);
        if (i < 0) return fallback;
        if (i + 1 >= args.Length || !int.TryParse(args[i + 1], out var value) || value < 0)
            throw new ArgumentException($"{option} needs a whole number of zero or more.");
        return value;
    }
}
