namespace Ombrekko.ScoreServer.WebPage;

/// <summary>What the web page shows: the best rows of each game's table and the matches being played now.</summary>
public sealed record Board(IReadOnlyList<BoardTable> Tables, IReadOnlyList<BoardMatch> Matches)
{
    /// <summary>More matches than this at once are more than a page can usefully list; the latest are shown.</summary>
    public const int MATCH_ROWS = 50;

    /// <summary>A match with no move for this long is not being played now, whatever its players mean to do.</summary>
    public static readonly TimeSpan PlayingWithin = TimeSpan.FromMinutes(10);

    /// <summary>The games by the number a match keeps: eight-ball 0, nine-ball 1, snooker 2, UK eight-ball 3.</summary>
    public static readonly IReadOnlyList<string> GameNames = ["Eight-ball", "Nine-ball", "Snooker", "UK eight-ball"];

    public static async Task<Board> ReadAsync(IScoreStore scores, IEnumerable<int> gameIds, IMatchStore matches, TimeProvider clock, CancellationToken cancellation)
    {
        var tables = new List<BoardTable>();
        foreach (int id in gameIds.Order())
        {
            var rows = await scores.TopAsync(id, ScoreServerApp.TABLE_ROWS, cancellation);
            tables.Add(new BoardTable(id, [.. rows.Select(r => new BoardRow(r.PlayerName, r.Score))]));
        }
        var live = await matches.LiveAsync(MATCH_ROWS, clock.GetUtcNow() - PlayingWithin, cancellation);
        return new Board(tables, [.. live.Select(m => new BoardMatch(GameName(m.Game), m.HostName, m.GuestName, m.Score.Host, m.Score.Guest))]);
    }

    private static string GameName(int game) => game >= 0 && game < GameNames.Count ? GameNames[game] : "Game " + game;
}

/// <summary>One game's table, best first: only the rows players have earned, without the padding the game reads.</summary>
public sealed record BoardTable(int GameId, IReadOnlyList<BoardRow> Rows);

/// <summary>A row as the page shows it; the player's device identifier stays with the game.</summary>
public sealed record BoardRow(string Name, int Score);

/// <summary>A match being played now: the game's name, the host and the guest, and the racks each has won.</summary>
public sealed record BoardMatch(string Game, string HostName, string GuestName, int HostScore, int GuestScore);
