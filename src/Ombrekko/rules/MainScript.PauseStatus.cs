/*
 * Builds the pause panel's rich text from the current match state. PauseStatusText writes the rack
 * and player lines, then appends what PauseGameLine returns. That method settles nine-ball and
 * snooker by gameMode first, then the solo modes by modeType, so the group lines at its end serve
 * the remaining two-player games.
 */
using System.Globalization;

namespace Ombrekko;

// The pause panel's account of the match: the rack, the player to move and what that player is playing for.
public sealed partial class MainScript
{
    public const string HIGHLIGHT = "<color=#FFE000>";
    public const string HIGHLIGHT_END = "</color>";

    public string PauseStatusText()
    {
        // racksSelected is an index into racksToPlay, so index 0 drops this line; racksPlayed
        // counts finished racks, so 0 shows as rack 1.
        string rack = racksSelected > 0 ? "Rack: " + Highlight(racksPlayed + 1) + "\n" : "";
        // Ends without a line break, so the two-player texts from PauseGameLine must start with
        // one.
        string player = modeType is MODE_TYPE.VS_CPU or MODE_TYPE.VS_HUMAN ? "Player: " + HIGHLIGHT + CurrentPlayerName + HIGHLIGHT_END : "";
        return rack + player + PauseGameLine();
    }

    private string PauseGameLine()
    {
        string practiceRack = "\nRack: " + Highlight(practiceCurRackNum + 1);
        switch (gameMode)
        {
            case GAME_MODE.NINE_BALL:
                return modeType == MODE_TYPE.PRACTICE ? "Playing 9 Ball Practice" + practiceRack : "\nNext Ball: " + Highlight(nineBallNextTarget + 1);
            case GAME_MODE.SNOOKER:
                return modeType == MODE_TYPE.PRACTICE
                    ? "Playing Snooker Practice" + practiceRack
                    : "\nCurrent Break: " + Highlight(snkrCurrentBreak) + "\nPoints Remaining: " + Highlight(SnookerCalculateRemainingPoints());
        }
        switch (modeType)
        {
            case MODE_TYPE.MATRIX:
                return "Playing Matrix Mode\nBest Score: " + Highlight(saveData.matrixBestScore);
            case MODE_TYPE.TIME_TRIAL:
                return "Playing Time Trial\nBest Score: " + Highlight(saveData.ttBestScore);
            case MODE_TYPE.PRACTICE:
                return "Playing Practice Mode" + practiceRack;
        }
        // Must come before the group checks: an open table already holds provisional groups, and
        // player 1 would read as on solids.
        if (!bBallsAssigned)
            return "\nTarget Ball: " + HIGHLIGHT + "Table is Open" + HIGHLIGHT_END;
        if (ShooterGroupComplete)
            return "\nTarget Ball: " + HIGHLIGHT + "8 Ball" + HIGHLIGHT_END;
        bool solids = ballsAssignment[(int)currentTurn] == BALLS.SOLID;
        string group = gameMode == GAME_MODE.UK_EIGHT_BALL ? (solids ? "Reds" : "Yellows") : (solids ? "Solids" : "Stripes");
        return "\nTarget Ball: " + HIGHLIGHT + group + HIGHLIGHT_END;
    }

    private static string Highlight(int value) => HIGHLIGHT + value.ToString(CultureInfo.InvariantCulture) + HIGHLIGHT_END;
}
