/*
 * Holds the scene paths shared by TournamentBuilder, which names its nodes from them, and by the
 * code that looks those nodes up. Each path extends its parent's, so renaming a parent here moves
 * its children too, but a new level in a path needs a matching node in the builder.
 */
namespace Ombrekko;

/// <summary>The nodes of the tournament's three screens that the code looks up: the set-up card, the bracket and the champion's screen.</summary>
public static class TournamentPaths
{
    /// <summary>
    /// Also the length of the set-up screen's per-seat arrays, so no entry of Bracket.Sizes may
    /// exceed it.
    /// </summary>
    public const int MAX_SEATS = 8;
    /// <summary>
    /// Each match knocks out one player, so eight players need seven matches to leave a champion.
    /// </summary>
    public const int MAX_MATCHES = MAX_SEATS - 1;
    /// <summary>
    /// Eight players halve to 4, 2 and 1. This is not derived from MAX_SEATS and has to be changed
    /// along with it.
    /// </summary>
    public const int MAX_ROUNDS = 3;

    public const string SETUP = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.Tournament);
    public const string SETUP_BACK_BTN = SETUP + "/" + ScenePath.BACK_BTN;
    public const string OPTIONS = SETUP + "/Options";
    public const string SEATS = SETUP + "/Seats";
    public const string START_BTN = SETUP + "/StartBtn";
    public const string CONTINUE_BTN = SETUP + "/ContinueBtn";
    public const string ERROR = SETUP + "/Error";
    public const string NOTICE = SETUP + "/Notice";

    public static string GameBtn(int i) => OPTIONS + "/Game" + ScenePath.Num(i);

    /// <summary>
    /// Numbered by the player count itself, not by a position: "Players4", "Players8".
    /// </summary>
    public static string SizeBtn(int size) => OPTIONS + "/Players" + ScenePath.Num(size);

    public static string RacksBtn(int selected) => OPTIONS + "/Racks" + ScenePath.Num(selected);

    /// <summary>
    /// Counts from 0, while the number drawn in the row counts from 1: Seat0 shows 1.
    /// </summary>
    public static string Seat(int i) => SEATS + "/Seat" + ScenePath.Num(i);

    public static string SeatNameBtn(int i) => Seat(i) + "/Name";

    public static string SeatNameText(int i) => SeatNameBtn(i) + "/" + ScenePath.TEXT;

    public static string SeatLevelBtn(int i) => Seat(i) + "/Level";

    public static string SeatLevelText(int i) => SeatLevelBtn(i) + "/" + ScenePath.TEXT;

    public const string BRACKET = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.Bracket);
    public const string BRACKET_TITLE = BRACKET + "/" + ScenePath.TITLE;
    public const string BRACKET_BACK_BTN = BRACKET + "/" + ScenePath.BACK_BTN;
    public const string TREE = BRACKET + "/Tree";
    public const string PLAY_BTN = BRACKET + "/PlayBtn";
    public const string WATCH_BTN = BRACKET + "/WatchBtn";
    public const string STATUS = BRACKET + "/Status";

    public static string Round(int r) => TREE + "/Round" + ScenePath.Num(r);

    /// <summary>Match <paramref name="k"/> of the bracket, counted round by round from the first.</summary>
    public static string MatchBox(int k) => TREE + "/Match" + ScenePath.Num(k);

    /// <summary>
    /// Side 0 is the top player and 1 the bottom one. With eight players the final is match 6, so
    /// its lower name is "Match6/Name1".
    /// </summary>
    public static string MatchName(int k, int side) => MatchBox(k) + "/Name" + ScenePath.Num(side);

    public static string MatchRacks(int k, int side) => MatchBox(k) + "/Racks" + ScenePath.Num(side);

    public const string CHAMPION = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.Champion);
    public const string CHAMPION_BOX = CHAMPION + "/Box";
    public const string CHAMPION_NAME = CHAMPION_BOX + "/Name";
    public const string CHAMPION_LINE = CHAMPION_BOX + "/Line";
    public const string CHAMPION_FINAL = CHAMPION_BOX + "/Final";
    public const string CHAMPION_SPARKLES = CHAMPION_BOX + "/Sparkles";
    public const string CHAMPION_MENU_BTN = CHAMPION + "/MainMenuBtn";
}
