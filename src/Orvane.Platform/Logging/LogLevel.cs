/*
 * Ranks log lines by rising severity; FileLogSink writes the member names into its lines.
 */
namespace Orvane.Platform;

public enum LogLevel { Info, Warning, Error }
