/*
 * Drops messages below Log.ConsoleLevel, then sends errors to standard error and others to
 * standard output, prefixing all but Info with their level.
 */
namespace Orvane.Platform;

internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level < Log.ConsoleLevel) return;
        var line = level == LogLevel.Info ? message : $"{level}: {message}";
        if (level == LogLevel.Error) Console.Error.WriteLine(line);
        else Console.WriteLine(line);
    }
}
