using System.Globalization;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The statistics screen's MATCHES: the newest kept matches, each as its date, game, players and result, or the
/// message of a file that cannot be played; choosing one plays it back.
/// </summary>
public sealed class MatchesList(MainScript m)
{
    public const string SHOW = "MATCHES";
    public const string HIDE = "STATISTICS";

    private IReadOnlyList<KeptMatch> kept = [];

    public bool Shown => SceneObject.Require(MatchesPaths.LIST).ActiveSelf;

    /// <summary>The matches in the list, the newest first.</summary>
    public IReadOnlyList<KeptMatch> Kept => kept;

    public void Toggle() => Show(!Shown);

    /// <summary>Shows the list, read afresh from the data folder, or the statistics again.</summary>
    public void Show(bool shown)
    {
        SceneObject.Require(MatchesPaths.LIST).SetActive(shown);
        SceneObject.Require(StatsPaths.GROUP).SetActive(!shown);
        SceneObject.Require(MatchesPaths.BUTTON_TEXT).Require<Text>().Value = shown ? HIDE : SHOW;
        if (!shown)
            return;
        kept = [.. m.Replays.List().Take(MatchesBuilder.ROWS)];
        SceneObject.Require(MatchesPaths.EMPTY).SetActive(kept.Count == 0);
        for (int i = 0; i < MatchesBuilder.ROWS; i++)
        {
            SceneObject.Require(MatchesPaths.Row(i)).SetActive(i < kept.Count);
            if (i < kept.Count)
                SceneObject.Require(MatchesPaths.RowText(i)).Require<Text>().Value = Line(kept[i], m.Catalog);
        }
    }

    /// <summary>Row <paramref name="i"/> was chosen: its match plays back.</summary>
    public void Choose(int i)
    {
        if (i >= kept.Count)
            return;
        Show(false);
        m.Watch.Open(kept[i]);
    }

    /// <summary>A row: when, which game, who played and how it ended.</summary>
    public static string Line(KeptMatch match, GameCatalog catalog)
    {
        if (match.Replay is not { } r)
            return Path.GetFileName(match.Path) + ": " + match.Problem;
        string game = catalog.GameNamed(r.Game)?.MenuName ?? r.Game;
        bool two = catalog.WayNamed(r.Way)?.HasTwoPlayers ?? true;
        string players = two ? r.Names[0] + " v " + r.Names[1] : r.Names[0];
        string date = r.Played.ToLocalTime().ToString("dd MMM HH:mm", CultureInfo.InvariantCulture);
        return date + "   " + game + "   " + players + "   " + r.Result;
    }
}
