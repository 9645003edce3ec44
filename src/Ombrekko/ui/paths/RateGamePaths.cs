namespace Ombrekko;

/// <summary>The rate prompt's nodes that the code looks up.</summary>
public static class RateGamePaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.RateGameMsg);
    public const string BOX = SCREEN + "/Box";
    public const string MESSAGE = BOX + "/Message";
    public const string LATER = BOX + "/Later";
    public const string RATE_NOW = BOX + "/RateNow";
}
