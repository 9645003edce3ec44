namespace Ombrekko;

/// <summary>Everything the game remembers between runs. Field order is the file's key order.</summary>
public sealed class SaveBlock
{
    public string obPlayerID = "";
    public string[] playerNames = ["", ""];
    public int[] chosenAvatar = [0, 1];
    public int[] selectedCue = [1, 1];
    public int guideType = (int)GUIDE_TYPE.FULL;
    public bool tapToAimEnabled = true;
    public bool autoAimEnabled = true;
    public int[] controlMode = [(int)CONTROLS.DRAG_N_RELEASE, (int)CONTROLS.DRAG_N_RELEASE];
    public int[] handMode = [(int)HAND_MODE.RIGHT, (int)HAND_MODE.RIGHT];
    public float sensitivityValue = 1f;
    public bool soundEnabled = true;
    public float musicVolVal = 0.75f;
    public int aiDifficulty = (int)AI_DIFFICULTY.EASY;
    public int[] selectedStriker = [0, 0];
    public float crrmPowderVal;
    public int crrmChallUnlocked;
    public int selectedBorder;
    public int selectedTable;
    public int selectedPattern;
    public bool roomEnabled = true;
    public bool diamondsEnabled;
    public int timePlayed;
    public int gamesPlayedVsCPU;
    public int gamesWonVsCPU;
    public int gamesPlayedVsHuman;
    public int gamesWonVsHuman;
    public int ballsPotted;
    public int ttBestScore;
    public int matrixBestScore;
    public int crrmBestTTScore;
    public int crrmPucksPotted;
    public int snHiBrk;
    public int snHiFrmScr;
    public bool bShowHelp = true;
    public int snkrRedSelected;
}
