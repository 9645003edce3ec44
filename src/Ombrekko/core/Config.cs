namespace Ombrekko;

/// <summary>Fixed constants of the game. Web addresses are settings of the data folder, never literals here.</summary>
public static class Config
{
    public const string APP_VERSION = "3.23";
    public const int THIS_GAME_ID = 34;
    public const string GAME_NAME_STR = "OMBREKKO";
    public const string PRODUCT_NAME_STR = "Ombrekko";
}
