/*
 * Checks that the local sink writes each event twice, as a log line and as a database row with its
 * parameters in JSON. The tests dispose the sink before reading the table through
 * AnalyticsEventRows. When the database cannot be opened, the log line alone remains.
 */
using Microsoft.Data.Sqlite;
using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Spellring.Services;

namespace Orvane.Spellring.Tests.Services;

public class LocalAnalyticsSinkTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturingLogSink lines = new();

    public void Dispose()
    {
        lines.Dispose();
        // Pooled connections keep the database file open after they are disposed, and an open file
        // can stop the folder from being deleted, so the pools are cleared first.
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    private string DatabasePath => folder.Combine("profile.db");

    [Fact]
    public void LogEvent_WritesALogLine_AndARowWithTypedParameters()
    {
        using (var sink = new LocalAnalyticsSink(DatabasePath))
        {
            sink.LogEvent("tutorial_begin");
            sink.LogEvent("player_kill", [new AnalyticsParameter("count", 3L), new AnalyticsParameter("damage", 2.5), new AnalyticsParameter("who", "Mira")]);
        }

        Assert.Equal(new[] { "[Analytics] tutorial_begin", "[Analytics] player_kill count=3 damage=2.5 who=Mira" },
            lines.Lines.Where(l => l.Message.StartsWith("[Analytics]")).Select(l => l.Message));
        // Without parameters the column holds an empty array. Otherwise each entry names its type,
        // so a long 3 and a double 2.5 can be told apart when read back.
        Assert.Equal(new[]
        {
            ("tutorial_begin", "[]"),
            ("player_kill", "[{\"name\":\"count\",\"type\":\"long\",\"value\":3},{\"name\":\"damage\",\"type\":\"double\",\"value\":2.5},{\"name\":\"who\",\"type\":\"string\",\"value\":\"Mira\"}]"),
        }, AnalyticsEventRows.Read(DatabasePath));
    }

    [Fact]
    public void LogEvent_StoresNamesVerbatim_WhateverCharactersTheyHold()
    {
        // The name holds a quote and a SQL statement. It comes back unchanged only if it is stored
        // as data and never becomes part of the command.
        const string name = "select_ability_DamageUp (Orvane.Spellring.Stats.Ability)'); DROP TABLE analytics_events;--";
        using (var sink = new LocalAnalyticsSink(DatabasePath))
            sink.LogEvent(name, [new AnalyticsParameter("nan", double.NaN), new AnalyticsParameter("이름", "마법사 \"Nyx\"")]);

        var row = Assert.Single(AnalyticsEventRows.Read(DatabasePath));
        Assert.Equal(name, row.Name);
        // JSON has no number for NaN, so it is written as a string while its type stays double.
        // Korean text is stored unescaped; quotes inside a value are escaped.
        Assert.Equal("[{\"name\":\"nan\",\"type\":\"double\",\"value\":\"NaN\"},{\"name\":\"이름\",\"type\":\"string\",\"value\":\"마법사 \\\"Nyx\\\"\"}]", row.Parameters);
    }

    [Fact]
    public void Sink_OnlyLogs_WhenTheDatabaseCannotBeOpened()
    {
        // A directory at the database path makes opening fail. The constructor must then warn
        // rather than throw, and LogEvent must go on working.
        var notADatabase = folder.Combine("a-folder");
        Directory.CreateDirectory(notADatabase);

        using var sink = new LocalAnalyticsSink(notADatabase);
        sink.LogEvent("play_end");

        Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("only logged"));
        Assert.Contains(lines.Lines, l => l.Message == "[Analytics] play_end");
    }
}
