namespace Ombrekko;

/// <summary>
/// Everything the game remembers between runs. Field order is the file's key order. A range names the values the
/// game can use; counters and scores are never negative.
/// </summary>
public sealed class SaveBlock
{
    private const double COUNT_MAX = int.MaxValue;

    public string obPlayerID = "";
    public string[] playerNames = ["", ""];
    [ValidRange(0, 10)] public int[] chosenAvatar = [0, 1];
    [ValidRange(0, 5)] public int[] selectedCue = [1, 1];
    [ValidRange(0, 3)] public int guideType = (int)GUIDE_TYPE.FULL;
    public bool tapToAimEnabled = true;
    public bool autoAimEnabled = true;
    [ValidRange(0, 3)] public int[] controlMode = [(int)CONTROLS.DRAG_N_RELEASE, (int)CONTROLS.DRAG_N_RELEASE];
    [ValidRange(0, 1)] public int[] handMode = [(int)HAND_MODE.RIGHT, (int)HAND_MODE.RIGHT];
    [ValidRange(SENSITIVITY_MIN, SENSITIVITY_MAX)] public float sensitivityValue = 1f;
    public bool soundEnabled = true;
    [ValidRange(0, 1)] public float musicVolVal = 0.75f;
    [ValidRange(0, 2)] public int aiDifficulty = (int)AI_DIFFICULTY.EASY;
    public int[] selectedStriker = [0, 0];
    public float crrmPowderVal;
    public int crrmChallUnlocked;
    public int selectedBorder;
    [ValidRange(0, 10)] public int selectedTable;
    [ValidRange(0, 10)] public int selectedPattern;
    public bool roomEnabled = true;
    public bool diamondsEnabled;
    [ValidRange(0, COUNT_MAX)] public int timePlayed;
    [ValidRange(0, COUNT_MAX)] public int gamesPlayedVsCPU;
    [ValidRange(0, COUNT_MAX)] public int gamesWonVsCPU;
    [ValidRange(0, COUNT_MAX)] public int gamesPlayedVsHuman;
    [ValidRange(0, COUNT_MAX)] public int gamesWonVsHuman;
    [ValidRange(0, COUNT_MAX)] public int ballsPotted;
    [ValidRange(0, COUNT_MAX)] public int ttBestScore;
    [ValidRange(0, COUNT_MAX)] public int matrixBestScore;
    public int crrmBestTTScore;
    public int crrmPucksPotted;
    [ValidRange(0, COUNT_MAX)] public int snHiBrk;
    [ValidRange(0, COUNT_MAX)] public int snHiFrmScr;
    public bool bShowHelp = true;
    [ValidRange(0, 3)] public int snkrRedSelected;
    [ValidRange(0, COUNT_MAX)] public int tournamentsPlayed;
    [ValidRange(0, COUNT_MAX)] public int tournamentsWon;
    /// <summary>The table's physics for the next matches, by its name; a save from before it plays classic.</summary>
    public string physics = PhysicsModels.CLASSIC;
    [ValidRange(0, COUNT_MAX)] public int gamesPlayedOnline;
    [ValidRange(0, COUNT_MAX)] public int gamesWonOnline;

    /// <summary>The aim sensitivity the game can use: far beyond it the aim would spin or freeze.</summary>
    public const double SENSITIVITY_MIN = 0.1, SENSITIVITY_MAX = 4;

    /// <summary>Adds to a counter of the block; at its largest value it stays there instead of turning negative.</summary>
    public static void Count(ref int counter, int amount = 1) => counter = (int)Math.Clamp((long)counter + amount, 0, int.MaxValue);
}
