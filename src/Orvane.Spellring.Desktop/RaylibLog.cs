using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Spellring.Desktop;

/// <summary>
/// Sends raylib's own log lines into the game's log, marked as raylib's: its many information lines to the log
/// file only, its warnings and errors everywhere the game's go.
/// </summary>
internal static unsafe class RaylibLog
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var message = "[raylib] " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Error or TraceLogLevel.Fatal: Log.Error(message); break;
            case TraceLogLevel.Warning: Log.Warning(message); break;
            case TraceLogLevel.Info: Log.File?.Write(LogLevel.Info, message); break;
        }
    }
}
