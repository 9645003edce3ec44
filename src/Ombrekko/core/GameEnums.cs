namespace Ombrekko;

// The game-wide enumerations; their numeric values are stored in the save file and must not change.

public enum GAME_MODE
{
    EIGHT_BALL = 0,
    NINE_BALL = 1,
    SNOOKER = 2,
    UK_EIGHT_BALL = 3,
}

public enum MODE_TYPE
{
    VS_CPU = 0,
    VS_HUMAN = 1,
    PRACTICE = 2,
    TIME_TRIAL = 3,
    MATRIX = 4,
    /// <summary>Against a friend on another machine, through the match server.</summary>
    ONLINE = 5,
    TOURNAMENT = 6,
}

public enum TURN
{
    PLAYER_1 = 0,
    PLAYER_2 = 1,
}

public enum CONTROLS
{
    DRAG_N_RELEASE = 0,
    SET_POWER = 1,
    DRAG_CUE = 2,
    POWER_FLICK = 3,
}

public enum GUIDE_TYPE
{
    NO = 0,
    MED = 1,
    FULL = 2,
    LONG = 3,
}

public enum HAND_MODE
{
    RIGHT = 0,
    LEFT = 1,
}

public enum AI_DIFFICULTY
{
    EASY = 0,
    MEDIUM = 1,
    HARD = 2,
}
