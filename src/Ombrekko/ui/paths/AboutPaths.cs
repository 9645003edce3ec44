/*
 * Chains each path from its parent's constant, so changing one parent's name changes the paths
 * beneath it, and the scene's nodes must carry the same names.
 */
namespace Ombrekko;

/// <summary>The About screen's nodes that the code looks up.</summary>
public static class AboutPaths
{
    /// <summary>
    /// Renaming the enum member changes this path too.
    /// </summary>
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.About);
    public const string BACK_BTN = SCREEN + "/" + ScenePath.BACK_BTN;
    public const string TEXT_GROUP = SCREEN + "/TextGroup";
    public const string VERSION = TEXT_GROUP + "/Version";
    public const string MAKER_WEBSITE = TEXT_GROUP + "/MakerWebsite";
    public const string PRIVACY_POLICY = TEXT_GROUP + "/PrivacyPolicy";
    public const string RATE_THIS_GAME = SCREEN + "/RateThisGame";
    public const string FACEBOOK_BTN = SCREEN + "/FacebookBtn";
    public const string TWITTER_BTN = SCREEN + "/TwitterBtn";
    public const string YOUTUBE_BTN = SCREEN + "/YouTubeBtn";
}
