using Orvane.Spellring.Bench;

// Benchmark commands by name; the first argument picks one.
if (args.Length > 0 && args[0] == "navigation") return NavigationBenchmark.Run(args[1..]);
Console.Error.WriteLine("usage: Orvane.Spellring.Bench navigation [--quick]");
return 2;
