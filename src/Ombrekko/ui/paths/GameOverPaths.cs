/*
 * Composes the paths of two result screens from one set of shared fragments, so a change to a
 * fragment moves the node on both. Each screen has its own root, named after its SCREENS member,
 * and its constants build on that root. The match screen also has numbered avatar nodes, whose
 * paths come from methods because the player index is known only at run time.
 */
namespace Ombrekko;

/// <summary>The result screens' nodes that the code looks up: the match result and the solo ways' score.</summary>
public static class GameOverPaths
{
    // Both screens are laid out alike.
    private const string BOX = "/BG";
    /// <summary>
    /// This and the fragments below begin with a slash because they are appended directly to MATCH
    /// or SOLO.
    /// </summary>
    private const string GROUP = BOX + "/Group";
    private const string PLAY_AGAIN = "/PlayAgainBtn";
    private const string MAIN_MENU = "/MainMenuBtn";
    private const string AGAIN_IMAGE = "/ImageAgain";

    public const string MATCH = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.GameOver);
    public const string MATCH_TITLE = MATCH + "/" + ScenePath.TITLE;
    public const string MATCH_BOX = MATCH + BOX;
    public const string MATCH_GROUP = MATCH + GROUP;
    /// <summary>
    /// The 0 is the node that Avatar(0) names, so the winner's decoration lives under the first
    /// avatar and must follow if the avatars are renumbered.
    /// </summary>
    public const string WINNER = MATCH_GROUP + "/0/WinnerParent";
    public const string WINNER_SPARKLES = WINNER + "/ParticleParent";
    public const string VS_TEXT = MATCH_GROUP + "/VsText";
    public const string RACK_TEXT = VS_TEXT + "/RackText";
    public const string MATCH_PLAY_AGAIN = MATCH + PLAY_AGAIN;
    public const string MATCH_PLAY_AGAIN_TEXT = MATCH_PLAY_AGAIN + "/" + ScenePath.TEXT;
    public const string MATCH_AGAIN_IMAGE = MATCH_PLAY_AGAIN + AGAIN_IMAGE;
    /// <summary>
    /// Only the match screen has this second image beside the "again" one, so its name is written
    /// here and not shared as a fragment.
    /// </summary>
    public const string MATCH_NEXT_IMAGE = MATCH_PLAY_AGAIN + "/ImageNext";
    public const string MATCH_MAIN_MENU = MATCH + MAIN_MENU;
    public const string MATCH_MAIN_MENU_TEXT = MATCH_MAIN_MENU + "/" + ScenePath.TEXT;

    public const string SOLO = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.GameOverSolo);
    public const string SOLO_TITLE = SOLO + "/" + ScenePath.TITLE;
    public const string SOLO_BOX = SOLO + BOX;
    public const string SOLO_GROUP = SOLO + GROUP;
    public const string SOLO_SCORE_TITLE = SOLO_GROUP + "/ScoreTitle";
    public const string SOLO_SCORE = SOLO_GROUP + "/ScoreText";
    public const string SOLO_SCORE_SPARKLES = SOLO_SCORE + "/ParticleStar";
    public const string SOLO_BEST = SOLO_GROUP + "/ScoreBestText";
    public const string SOLO_PLAY_AGAIN = SOLO + PLAY_AGAIN;
    public const string SOLO_PLAY_AGAIN_TEXT = SOLO_PLAY_AGAIN + "/" + ScenePath.TEXT;
    public const string SOLO_AGAIN_IMAGE = SOLO_PLAY_AGAIN + AGAIN_IMAGE;
    public const string SOLO_MAIN_MENU = SOLO + MAIN_MENU;
    public const string SOLO_MAIN_MENU_TEXT = SOLO_MAIN_MENU + "/" + ScenePath.TEXT;

    /// <summary>Player <paramref name="i"/>'s avatar on the match result (0 or 1).</summary>
    public static string Avatar(int i) => MATCH_GROUP + "/" + ScenePath.Num(i);

    public static string AvatarName(int i) => Avatar(i) + "/" + ScenePath.TEXT;

    /// <summary>
    /// For player 1 the path ends in "/GameOver/BG/Group/1/ScoreText".
    /// </summary>
    public static string AvatarScore(int i) => Avatar(i) + "/ScoreText";
}
