/*
 * Hands the bench arguments to StoreBenchmark.Run and returns its int result unchanged.
 */
namespace Orvane.Spellring.Bench;

public sealed class StoreCommand : IBenchCommand
{
    public string Name => "store";
    public string Summary => "the profile database: one value change (a synced commit) and a start-up on a profile of 15,000 items";
    public int Run(string[] args) => StoreBenchmark.Run(args);
}
