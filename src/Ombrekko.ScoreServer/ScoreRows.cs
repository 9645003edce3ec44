using System.Data.Common;

namespace Ombrekko.ScoreServer;

/// <summary>Reads the rows of a table query (player id, name, score), the same for every store.</summary>
internal static class ScoreRows
{
    public static async Task<IReadOnlyList<ScoreRow>> ReadAsync(DbCommand command, CancellationToken cancellation)
    {
        var rows = new List<ScoreRow>();
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        while (await reader.ReadAsync(cancellation))
            rows.Add(new ScoreRow(reader.GetString(0), reader.GetString(1), reader.GetInt32(2)));
        return rows;
    }
}
