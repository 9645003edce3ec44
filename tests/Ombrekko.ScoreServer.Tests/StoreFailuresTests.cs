/*
 * Checks how StoreFailures condenses repeated store failures into a few log lines. The tests feed
 * it exceptions through Failed, with a clock that moves only when a test sets it and a logger that
 * keeps the formatted lines, and then read those lines back. Repeats held back come out as a
 * count, at the latest on Answered or Flush.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;

namespace Ombrekko.ScoreServer.Tests;

public partial class StoreFailuresTests
{
    private sealed class Clock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2030, 6, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    private sealed class Lines : ILogger
    {
        public List<string> Said { get; } = [];

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // The failure must be told in the line's own text, so an exception object handed to
            // the logger fails the test.
            Assert.Null(exception);
            Said.Add(formatter(state, exception));
        }
    }

    [GeneratedRegex(@"failed (\d+) more times")]
    private static partial Regex Repeats();

    /// <summary>
    /// Adds 1 for a line about a single failure and N for a "failed N more times" line, so no
    /// failure may be lost or told twice: a first line followed by "failed 6 more times" counts 7.
    /// </summary>
    private static int Counted(IEnumerable<string> said) =>
        said.Count(l => !Repeats().IsMatch(l) && l.Contains("failed (", StringComparison.Ordinal))
        + said.Select(l => Repeats().Match(l)).Where(m => m.Success).Sum(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));

    [Fact]
    public void Five_minutes_of_failures_of_two_kinds_take_a_line_each_and_one_a_minute_and_the_recovery_sums_up_the_rest()
    {
        var clock = new Clock();
        var log = new Lines();
        var failures = new StoreFailures(log, clock);

        for (int second = 0; second < 300; second++)
        {
            failures.Failed(new TimeoutException("the pool is exhausted"));
            failures.Failed(new InvalidOperationException("refused", new IOException("Connection refused")));
            clock.Now += TimeSpan.FromSeconds(1);
        }
        // Read before Answered, which adds the held-back repeats and the recovery line.
        int whileDown = log.Said.Count;
        failures.Answered();
        failures.Answered();

        // Two first lines, then four or five summaries for each kind in 300 seconds: 10 to 12
        // lines.
        Assert.InRange(whileDown, 2 + 2 * 4, 2 + 2 * 5);
        Assert.Equal(600, Counted(log.Said));
        Assert.Single(log.Said, l => l.Contains("failed (TimeoutException: the pool is exhausted)", StringComparison.Ordinal));
        Assert.Single(log.Said, l => l.Contains("failed (InvalidOperationException: refused (Connection refused))", StringComparison.Ordinal));
        Assert.Equal("The score store answers again", log.Said[^1]);
        Assert.Single(log.Said, l => l.Contains("answers again", StringComparison.Ordinal));
    }

    [Fact]
    public void Repeats_not_yet_said_are_said_at_shutdown_and_a_store_that_never_failed_says_nothing()
    {
        var log = new Lines();
        var failures = new StoreFailures(log, new Clock());
        failures.Answered();
        failures.Flush();
        Assert.Empty(log.Said);

        for (int i = 0; i < 7; i++)
            failures.Failed(new TimeoutException("slow\ndisk"));
        // The clock never moves here, so the six repeats wait for Flush.
        failures.Flush();

        Assert.Equal(2, log.Said.Count);
        Assert.Contains("failed 6 more times (TimeoutException: slow disk)", log.Said[1], StringComparison.Ordinal);
    }
}
