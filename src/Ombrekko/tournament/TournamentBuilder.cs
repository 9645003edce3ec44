/*
 * Creates the scene nodes of the three tournament screens with their sizes, colours and fixed
 * captions, and keeps no state. Build runs one private method per screen, which makes a panel and
 * hangs its children on it. A node's name is the last part of its path in TournamentPaths, so the
 * parent passed here must be the one that path names, or a lookup misses the node.
 * TournamentSetupScreen.Init looks up the set-up card's nodes, so Build has to run before it.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The tournament's screens: the set-up card "Canvas/A/Tournament" (game, number of players, match length, a name or
/// a computer level per seat), the bracket "Canvas/A/Bracket" (a column per round, a box per match, the next match's
/// buttons) and the champion's screen "Canvas/A/Champion".
/// </summary>
public static class TournamentBuilder
{
    /// <summary>
    /// Seats stand in two columns of four, this far left and right of the centre. Rows go down from
    /// SEAT_TOP_Y by SEAT_STEP: 62, 4, -54, -112; a row is 50 high, so 8 stays free between two.
    /// </summary>
    public const float SEAT_COLUMN_X = 250;
    public const float SEAT_TOP_Y = 62;
    public const float SEAT_STEP = 58;

    /// <summary>START stands this far right of the centre, beside CONTINUE; alone, it stands in the middle.</summary>
    public const float START_X = 150;
    public static readonly Vector2 MatchSize = new(300, 84);
    /// <summary>
    /// The position here, 0 to 2, is the number a tournament keeps as its match length, and it
    /// indexes Match.Lengths when the file is read. Reordering the captions alone would put the
    /// wrong words on a length.
    /// </summary>
    public static readonly string[] RackCaptions = ["1 RACK", "BEST OF 3", "BEST OF 5"];

    /// <summary>
    /// Only the set-up card needs the catalog. Game buttons are numbered by their place in its list
    /// and TournamentSetupScreen finds them by the same numbers, so both must see the games in the
    /// same order.
    /// </summary>
    public static void Build(SceneObject screens, GameCatalog catalog)
    {
        Setup(screens, catalog);
        Bracket(screens);
        Champion(screens);
    }

    private static void Setup(SceneObject screens, GameCatalog catalog)
    {
        var panel = MenuKit.Screen(screens, ScenePath.Name(TournamentPaths.SETUP), "TOURNAMENT");
        var options = MenuWidgets.Slides(UiNodes.Node(panel, ScenePath.Name(TournamentPaths.OPTIONS), new Vector2(0, 170), new Vector2(1000, 130)), scale: true);
        var games = catalog.Games;
        // Centres the row for any number of games: three stand at -210, 0 and 210, and at 196 wide
        // they leave 14 between them.
        for (int i = 0; i < games.Count; i++)
            Choice(options, TournamentPaths.GameBtn(i), games[i].MenuName, new Vector2(210 * (i - (games.Count - 1) / 2f), 36), 196);
        // TournamentSetupScreen looks up a button for every entry of Bracket.Sizes, so a size
        // added there needs one here too.
        foreach (var (size, x) in new[] { (4, -390f), (8, -220f) })
            Choice(options, TournamentPaths.SizeBtn(size), ScenePath.Num(size) + " PLAYERS", new Vector2(x, -30), 160);
        for (int i = 0; i < RackCaptions.Length; i++)
            Choice(options, TournamentPaths.RacksBtn(i), RackCaptions[i], new Vector2(40 + 175 * i, -30), 160);

        var seats = MenuWidgets.Slides(UiNodes.Node(panel, ScenePath.Name(TournamentPaths.SEATS), new Vector2(0, -40), new Vector2(1000, 240)), scale: true);
        for (int i = 0; i < TournamentPaths.MAX_SEATS; i++)
        {
            // Seats 0 to 3 fill the left column and 4 to 7 the right, each from the top: seat 5 is
            // row 1 on the right, at (250, 4).
            var at = new Vector2((i < 4 ? -1 : 1) * SEAT_COLUMN_X, SEAT_TOP_Y - SEAT_STEP * (i % 4));
            var seat = UiNodes.Node(seats, ScenePath.Name(TournamentPaths.Seat(i)), at, new Vector2(480, 50));
            UiNodes.AddText(UiNodes.Node(seat, "Number", new Vector2(-222, 0), new Vector2(36, 46)), ScenePath.Num(i + 1), 24, MenuWidgets.Faint, bold: true);
            var name = MenuWidgets.Button(seat, ScenePath.Name(TournamentPaths.SeatNameBtn(i)), "", new Vector2(-60, 0), new Vector2(276, 46), MenuKit.ItemColour);
            var caption = name.Transform.Require(ScenePath.TEXT).SceneObject.Require<Text>();
            caption.FontSize = 22;
            caption.Bold = false;
            // A typed name is shown here, so markup characters in it must appear as plain text.
            caption.RichText = false;
            MenuWidgets.Button(seat, ScenePath.Name(TournamentPaths.SeatLevelBtn(i)), "", new Vector2(166, 0), new Vector2(156, 46), GameOverBuilder.SecondButtonColour)
                .Transform.Require(ScenePath.TEXT).SceneObject.Require<Text>().FontSize = 18;
        }
        // This text is fixed and its node is switched on and off; the notice below starts empty
        // and is set on each visit.
        UiNodes.AddText(UiNodes.Node(panel, ScenePath.Name(TournamentPaths.ERROR), new Vector2(0, -200), new Vector2(900, 30)), "EVERY PLAYER NEEDS A NAME", 22, MenuWidgets.Error, bold: true);
        UiNodes.AddText(UiNodes.Node(panel, ScenePath.Name(TournamentPaths.NOTICE), new Vector2(0, -230), new Vector2(1000, 30)), "", 20, MenuWidgets.Faint);
        // Anchors the buttons to the middle of the bottom edge, so their y of 56 counts up from
        // there.
        var bottom = new Vector2(0.5f, 0);
        MenuWidgets.Slides(MenuWidgets.Button(panel, ScenePath.Name(TournamentPaths.CONTINUE_BTN), "CONTINUE", new Vector2(-150, 56), new Vector2(260, 62), GameOverBuilder.SecondButtonColour, bottom), scale: true);
        MenuWidgets.Slides(MenuWidgets.Button(panel, ScenePath.Name(TournamentPaths.START_BTN), "START", new Vector2(START_X, 56), new Vector2(260, 62), MenuWidgets.Accent, bottom), scale: true);
    }

    // A button of a row of choices; the screen colours the chosen one.
    private static void Choice(SceneObject parent, string path, string caption, Vector2 at, float width) =>
        MenuWidgets.Button(parent, ScenePath.Name(path), caption, at, new Vector2(width, 50), GameOverBuilder.SecondButtonColour)
            .Transform.Require(ScenePath.TEXT).SceneObject.Require<Text>().FontSize = 20;

    private static void Bracket(SceneObject screens)
    {
        var panel = MenuKit.Screen(screens, ScenePath.Name(TournamentPaths.BRACKET), "");
        var tree = MenuWidgets.Slides(UiNodes.Node(panel, ScenePath.Name(TournamentPaths.TREE), new Vector2(0, 10), new Vector2(1100, 480)), scale: true);
        // Three rounds and seven boxes are made once, enough for eight players; four players need
        // only two rounds and three matches. They start at zero with empty texts, so showing a
        // bracket means placing and filling them.
        for (int r = 0; r < TournamentPaths.MAX_ROUNDS; r++)
            UiNodes.AddText(UiNodes.Node(tree, ScenePath.Name(TournamentPaths.Round(r)), Vector2.Zero, new Vector2(300, 30)), "", 22, GameOverBuilder.Gold, bold: true);
        for (int k = 0; k < TournamentPaths.MAX_MATCHES; k++)
        {
            var box = UiNodes.Node(tree, ScenePath.Name(TournamentPaths.MatchBox(k)), Vector2.Zero, MatchSize);
            UiNodes.AddImage(box, MenuWidgets.Card).Sprite = SpriteFactory.RoundedRect(16);
            for (int side = 0; side < 2; side++)
            {
                float y = side == 0 ? 19 : -19;
                var name = UiNodes.AddText(UiNodes.Node(box, ScenePath.Name(TournamentPaths.MatchName(k, side)), new Vector2(-26, y), new Vector2(232, 34)), "", 22, MenuWidgets.Ink, TextAnchor.MiddleLeft, bold: true);
                name.RichText = false;
                // A long name stays on one line instead of wrapping into the other side's.
                name.Wrap = false;
                UiNodes.AddText(UiNodes.Node(box, ScenePath.Name(TournamentPaths.MatchRacks(k, side)), new Vector2(124, y), new Vector2(40, 34)), "", 22, GameOverBuilder.Gold, bold: true);
            }
        }
        var bottom = new Vector2(0.5f, 0);
        UiNodes.AddText(UiNodes.Node(panel, ScenePath.Name(TournamentPaths.STATUS), new Vector2(0, 112), new Vector2(1000, 34), bottom), "", 24, MenuWidgets.Ink, bold: true).RichText = false;
        MenuWidgets.Slides(MenuWidgets.Button(panel, ScenePath.Name(TournamentPaths.PLAY_BTN), "PLAY", new Vector2(0, 56), new Vector2(240, 62), MenuWidgets.Accent, bottom), scale: true);
        MenuWidgets.Slides(MenuWidgets.Button(panel, ScenePath.Name(TournamentPaths.WATCH_BTN), "WATCH", new Vector2(260, 56), new Vector2(200, 62), GameOverBuilder.SecondButtonColour, bottom), scale: true);
    }

    private static void Champion(SceneObject screens)
    {
        // This screen gets no back button; MAIN MENU at the bottom is the way out.
        var panel = MenuKit.Screen(screens, ScenePath.Name(TournamentPaths.CHAMPION), "CHAMPION", backButton: false);
        var box = MenuKit.Box(panel, ScenePath.Name(TournamentPaths.CHAMPION_BOX), new Vector2(0, 20), new Vector2(760, 360));
        InGameHudBuilder.Picture(UiNodes.Node(box, "Ball", new Vector2(0, 110), new Vector2(96)), InGameBallIcons.All[8]);
        var name = UiNodes.AddText(UiNodes.Node(box, ScenePath.Name(TournamentPaths.CHAMPION_NAME), new Vector2(0, 10), new Vector2(720, 96)), "", 80, GameOverBuilder.Gold, bold: true);
        name.RichText = false;
        UiNodes.AddText(UiNodes.Node(box, ScenePath.Name(TournamentPaths.CHAMPION_LINE), new Vector2(0, -70), new Vector2(720, 40)), "", 28, MenuWidgets.Ink, bold: true).RichText = false;
        UiNodes.AddText(UiNodes.Node(box, ScenePath.Name(TournamentPaths.CHAMPION_FINAL), new Vector2(0, -120), new Vector2(720, 36)), "", 24, MenuWidgets.Faint).RichText = false;
        var sparkles = UiNodes.Full(box, ScenePath.Name(TournamentPaths.CHAMPION_SPARKLES));
        var effect = sparkles.AddComponent<UiParticleEffect>();
        effect.StartColor = GameOverBuilder.Gold;
        effect.StartSize = 22;
        effect.EmissionRate = 14;
        effect.Burst = 12;
        effect.StartSpeed = 30;
        MenuWidgets.Slides(MenuWidgets.Button(panel, ScenePath.Name(TournamentPaths.CHAMPION_MENU_BTN), "MAIN MENU", new Vector2(0, 70), new Vector2(280, 66), MenuWidgets.Accent, new Vector2(0.5f, 0)), scale: true);
    }
}
