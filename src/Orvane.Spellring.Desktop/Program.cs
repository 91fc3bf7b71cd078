/*
 * Parses the arguments, answers a help request, prepares any replay and then hands over to a tour,
 * the headless game or the window, whose result becomes the exit code. Bad arguments or an
 * unusable replay give 2, an unhandled exception 1.
 */
using Orvane.Platform;
using Orvane.Spellring.Desktop;
using Orvane.Spellring.Desktop.CommandLine;
using Orvane.Spellring.Desktop.Replays;

LaunchOptions options;
try
{
    options = CommandLineParser.Parse(args);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(HelpText.Build());
    return 0;
}
try
{
    options = ReplayLaunch.Prepare(options);
}
catch (ReplayFileException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
// The console shows the one start-up line, then warnings and errors; the log file keeps everything.
Log.ConsoleLevel = LogLevel.Warning;
try
{
    // Tested before Headless, so a tour takes precedence when both are set.
    if (options.Tour is not null) return Orvane.Spellring.Desktop.Tour.TourRun.Run(options);
    return options.Headless ? new HeadlessGame(options).Run() : new GameWindow(options).Run();
}
catch (Exception e)
{
    var report = CrashReporter.Report(e);
    if (report is not null) Console.Error.WriteLine($"Spellring stopped on an error; the report is in {report}.");
    return 1;
}
