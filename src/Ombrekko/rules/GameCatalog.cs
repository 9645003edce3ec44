namespace Ombrekko;

/// <summary>The games and ways to play that are built; the command line and the setup offer only these.</summary>
public static class GameCatalog
{
    public static bool IsBuilt(GAME_MODE game) => game == GAME_MODE.EIGHT_BALL;

    public static bool IsBuilt(MODE_TYPE way) => way == MODE_TYPE.VS_HUMAN;
}
