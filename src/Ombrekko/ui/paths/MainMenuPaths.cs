/*
 * Names the main menu's nodes as paths built from their parents, so moving a parent is one edit
 * that its descendants follow. The strings have to match the scene's node names.
 */
namespace Ombrekko;

/// <summary>The main menu's nodes that the code looks up, and the title banner and touch sparkle above every menu.</summary>
public static class MainMenuPaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.MainMenu);
    public const string BUTTONS_PARENT = SCREEN + "/ButtonsParent";
    public const string CONTENTS = BUTTONS_PARENT + "/Contents";
    public const string EIGHT_BALL_BTN = CONTENTS + "/8BallBtn";
    public const string NINE_BALL_BTN = CONTENTS + "/9BallBtn";
    public const string UK_EIGHT_BALL_BTN = CONTENTS + "/8BallUKBtn";
    public const string SNOOKER_BTN = CONTENTS + "/SnookerBtn";
    public const string TIME_TRIAL_BTN = CONTENTS + "/TimeTrialBtn";
    public const string MATRIX_BTN = CONTENTS + "/MatrixBtn";
    public const string RULES_BTN = CONTENTS + "/RulesBtn";
    /// <summary>
    /// Tournament, Customize and Settings hang directly from the screen, outside CONTENTS where the
    /// game buttons are, so code that walks or lays out CONTENTS does not meet them.
    /// </summary>
    public const string TOURNAMENT_BTN = SCREEN + "/TournamentBtn";
    public const string PLAY_ONLINE_BTN = CONTENTS + "/PlayOnlineBtn";
    public const string CUSTOMIZE_BTN = SCREEN + "/CustomizeBtn";
    public const string SETTINGS_BTN = SCREEN + "/SettingsBtn";
    public const string ICONS = SCREEN + "/IconsGroup";
    public const string VOR_BTN = ICONS + "/VORBtn";
    public const string LEADERBOARD_BTN = ICONS + "/LeaderboardBtn";
    public const string LEADERBOARD_BADGE = LEADERBOARD_BTN + "/Badge";
    public const string STATS_BTN = ICONS + "/StatsBtn";
    public const string ABOUT_BTN = ICONS + "/AboutBtn";

    /// <summary>
    /// From here the paths start at SCREENS, not SCREEN: these nodes are siblings of the main menu
    /// and do not go away when it is hidden.
    /// </summary>
    public const string GAME_NAME = ScenePath.SCREENS + "/GameName";
    public const string TOUCH_PARTICLE = ScenePath.SCREENS + "/TouchParticle";
    public const string TOUCH_PARTICLE_EFFECT = TOUCH_PARTICLE + "/ParticleStarLoop";
}
