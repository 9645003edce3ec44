namespace Ombrekko.ScoreServer.WebPage;

/// <summary>What the web page shows: the best rows of each game's table and the matches being played now.</summary>
public sealed record Board(IReadOnlyList<BoardTable> Tables, IReadOnlyList<LiveMatch> Matches)
{
    public static async Task<Board> ReadAsync(IScoreStore store, IEnumerable<int> gameIds, ILiveMatches live, CancellationToken cancellation)
    {
        var tables = new List<BoardTable>();
        foreach (int id in gameIds.Order())
        {
            var rows = await store.TopAsync(id, ScoreServerApp.TABLE_ROWS, cancellation);
            tables.Add(new BoardTable(id, [.. rows.Select(r => new BoardRow(r.PlayerName, r.Score))]));
        }
        return new Board(tables, await live.PlayingNowAsync(cancellation));
    }
}

/// <summary>One game's table, best first: only the rows players have earned, without the padding the game reads.</summary>
public sealed record BoardTable(int GameId, IReadOnlyList<BoardRow> Rows);

/// <summary>A row as the page shows it; the player's device identifier stays with the game.</summary>
public sealed record BoardRow(string Name, int Score);
