using Orvane.Platform;
using Orvane.Spellring.Desktop;
using Orvane.Spellring.Desktop.CommandLine;
using Orvane.Spellring.Desktop.ScriptedRun;

// The headless game on its own process, played by a scripted player instead of nobody: the game's own command
// line (--record FILE among it), for the record-and-replay tests. A process of its own keeps the game's
// process-wide state out of the test runner.
Log.ConsoleLevel = LogLevel.Warning;
return new HeadlessGame(CommandLineParser.Parse(args) with { Headless = true }, new ScriptedPlayer()).Run();
