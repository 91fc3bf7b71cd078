/*
 * Finds the concrete IBenchCommand types in this assembly, creates them all through their
 * parameterless constructors, even just to list them, and runs the one named by the first
 * argument.
 */
using Orvane.Spellring.Bench;

var commands = typeof(IBenchCommand).Assembly.GetTypes()
    .Where(t => typeof(IBenchCommand).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchCommand)Activator.CreateInstance(t)!)
    .OrderBy(c => c.Name, StringComparer.Ordinal)
    .ToList();

var name = args.Length > 0 ? args[0] : "";
var command = commands.FirstOrDefault(c => c.Name == name);
if (command is null)
{
    if (name is not ("" or "--help" or "-h" or "help")) Console.Error.WriteLine($"Unknown command '{name}'.");
    Console.Error.WriteLine("Usage: dotnet run -c Release --project bench/Orvane.Spellring.Bench -- <command> [options]");
    foreach (var c in commands) Console.Error.WriteLine($"  {c.Name,-12} {c.Summary}");
    // Asking for help succeeds; a missing or unknown command exits with 2.
    return name is "--help" or "-h" or "help" ? 0 : 2;
}
return command.Run(args[1..]);
