/*
 * Turns a Board into the complete HTML text of the root page by appending to one StringBuilder
 * from top to bottom: head, matches, then a section for each score table. Player and game names go
 * through Text and integers through Number on their way into the markup. The tbody attributes id,
 * data-game and data-empty are the hooks by which board.js finds and refills the rows, so they
 * have to change together with the script.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;

namespace Ombrekko.ScoreServer.WebPage;

/// <summary>
/// The root page, whole, from the server: it reads without its script, which only keeps the rows up to date
/// (board.js writes the same rows from <see cref="WebPageEndpoints.BOARD_PATH"/>, and the words for an empty table from data-empty).
/// </summary>
public static class BoardHtml
{
    public const string NO_MATCHES = "No matches are being played just now.";
    public const string NO_SCORES = "No scores yet.";

    public static string Render(Board board)
    {
        var html = new StringBuilder();
        html.Append($"""
            <!doctype html>
            <html lang="en">
            <head>
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>OMBREKKO</title>
            <link rel="stylesheet" href="{WebPageEndpoints.STYLE_PATH}">
            <script src="{WebPageEndpoints.SCRIPT_PATH}" defer></script>
            </head>
            <body>
            <header><h1>OMBREKKO</h1><p id="updated" aria-live="polite"></p></header>
            <main>
            <section class="now"><h2>Playing now</h2>
            <table><thead><tr><th>Game</th><th>Players</th><th class="num">Score</th></tr></thead>
            <tbody id="matches" data-empty="{NO_MATCHES}">
            """);
        // The raw string above stops right after its last tag, without a line break of its own.
        html.Append('\n');
        if (board.Matches.Count == 0)
            html.Append($"<tr class=\"empty\"><td colspan=\"3\">{NO_MATCHES}</td></tr>\n");
        foreach (var match in board.Matches)
        {
            // Same cells, classes and separators as matchRow in board.js; a difference would show
            // as a jump at the first refresh.
            html.Append("<tr><td>").Append(Text(match.Game))
                .Append("</td><td class=\"players\"><span>").Append(Text(match.HostName))
                .Append("</span> <span class=\"vs\">v</span> <span>").Append(Text(match.GuestName))
                .Append("</span></td><td class=\"num\">").Append(Number(match.HostScore))
                .Append(" – ").Append(Number(match.GuestScore)).Append("</td></tr>\n");
        }
        html.Append("</tbody></table></section>\n");

        foreach (var table in board.Tables)
        {
            string id = Number(table.GameId);
            // A lone table needs no number; with two or more, game 2 is headed "Best players ·
            // game 2".
            string title = board.Tables.Count == 1 ? "Best players" : "Best players · game " + id;
            html.Append($"<section class=\"best\"><h2>{title}</h2>\n");
            html.Append("<table><thead><tr><th class=\"num\">#</th><th>Name</th><th class=\"num\">Wins</th></tr></thead>\n");
            html.Append($"<tbody data-game=\"{id}\" data-empty=\"{NO_SCORES}\">\n");
            if (table.Rows.Count == 0)
                html.Append($"<tr class=\"empty\"><td colspan=\"3\">{NO_SCORES}</td></tr>\n");
            for (int i = 0; i < table.Rows.Count; i++)
            {
                // The rank is just the position, so it relies on rows arriving best first; equal
                // scores get successive ranks.
                html.Append("<tr><td class=\"num\">").Append(Number(i + 1)).Append("</td><td class=\"name\">").Append(Text(table.Rows[i].Name))
                    .Append("</td><td class=\"num\">").Append(Number(table.Rows[i].Score)).Append("</td></tr>\n");
            }
            html.Append("</tbody></table></section>\n");
        }
        html.Append("</main>\n</body>\n</html>\n");
        return html.ToString();
    }

    /// <summary>
    /// A less-than sign or quote in a name becomes an entity, so it shows as typed.
    /// </summary>
    private static string Text(string value) => HtmlEncoder.Default.Encode(value);

    /// <summary>
    /// Invariant, so a minus sign does not vary with the server's locale.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
