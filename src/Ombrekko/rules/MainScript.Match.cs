using Ombrekko.Hosting;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// Starting a match and a rack: names applied, rule state reset, the table laid out, the toss and the first shot.
public sealed partial class MainScript
{
    public const float TOSS_DELAY = 2f;
    public const float AFTER_TOSS_DELAY = 1f;
    public const float TOSS_BANNER_SECONDS = 4f;

    /// <summary>A match asked for on the command line, started as soon as the game is live.</summary>
    public MatchRequest? matchOnStart;

    /// <summary>Whether this run may open its first match with the help screen (the save block's choice decides).</summary>
    public bool firstMatchHelpAllowed = true;

    private void StartRequestedMatch(MatchRequest request)
    {
        SetGameMode(request.Game);
        modeType = request.Way;
        racksSelected = request.RacksSelected;
        if (request.RedsSelected is { } reds)
            saveData.snkrRedSelected = reds;
        snookerRedCountVal = snookerRedCountArray[Math.Clamp(saveData.snkrRedSelected, 0, snookerRedCountArray.Length - 1)];
        bSnookerPracticeReSpot = request.ReSpot;
        if (request.Level is { } level)
            saveData.aiDifficulty = (int)level;
        ApplyPlayerNamesInputData(request.Player1, request.Player2 ?? saveData.playerNames[1]);
        StartNewGame();
    }

    public void ApplyPlayerNamesInputData(string player1, string player2)
    {
        saveData.playerNames[0] = PlayerName.Clean(player1);
        saveData.playerNames[1] = PlayerName.Clean(player2);
    }

    public void StartNewGame()
    {
        Shots.BeginMatch();
        ResetRacks();
        SetMusicVol(MUSIC_VOL_MULTIPLIER_INGAME);
        saveSystem.Save();
        DoLoadingThen(StartGameFunc);
    }

    public void StartGameFunc()
    {
        BlurGameView(false);
        Platform.Timing.Time.TimeScale = 1;
        CancelInvoke();
        Shots.BeginRack();
        session.verdicts.Forget();
        cueBallTransform.SceneObject.SetActive(true);
        Table.PlayTableCueBall();
        ShowBallInHandPoolMesh();
        ResetCueBallToStart();
        cueBallPosOnHit = currentCueBallTrans.Position;
        CueBallChangeType();
        bGamePaused = bTossDone = dmgKhelatHai = canRePlaceCueBall = false;
        cycle.NewRack();
        Match.NewRack();
        legalBreakDone = false;
        ballsReplaced = true;
        if (!Way.JudgesRules || !Rules.HasBreakAndCommonFouls)
            legalBreakDone = true;
        currentTurn = TURN.PLAYER_1;
        ResetBallAssignment();
        SpinReset();
        InGameUIOnGameStart();
        Rules.OnRackStart();
        HideCue();
        ShowGuideWithType(GUIDE_TYPE.NO);
        SetGuideColorWhite();
        HideBallInHandRing();
        ActivateBalls(true);
        SetupBallsTypes();
        float yaw = OBUtils.Range(-0.4f, 0.4f);
        inputToRotTarget.X = inputToRotValue.X = cueRotValueX = yaw;
        ResetCueAndCamDirection(-1);
        if (ShowsHelpBeforeMatch)
        {
            // The help screen arrives as menus do, its parts sliding in; the table waits behind it.
            gameNameTargetPos = 1;
            SwitchScreen(SCREENS.Help);
        }
        else
        {
            OpenGameScreen();
            CancelInvoke(nameof(DoToss));
            Invoke(DoToss, TOSS_DELAY);
        }
        HideDragReleaseHelpHand();
    }

    /// <summary>Decides who breaks and announces it.</summary>
    public void DoToss()
    {
        var (breaker, banner) = Way.Toss();
        currentTurn = breaker;
        if (Way.JudgesRules)
            SetTurnIndicator();
        NotificationShow(banner, TOSS_BANNER_SECONDS);
        playingFirstMatch = false;
        SwitchControls();
        CancelInvoke(nameof(GameStartAfterToss));
        Invoke(GameStartAfterToss, AFTER_TOSS_DELAY);
    }

    public void GameStartAfterToss()
    {
        bool computerBreaks = IsAIPlaying();
        if (!computerBreaks)
            GoToBallInHand();
        bTossDone = true;
        if (computerBreaks)
        {
            bBallInHand = true;
            Way.StartComputerTurn();
        }
    }

    /// <summary>The first match of the run opens with the help screen while the player keeps it on; its closing brings the toss.</summary>
    public bool ShowsHelpBeforeMatch => playingFirstMatch && saveData.bShowHelp && firstMatchHelpAllowed;

    /// <summary>Opens the in-game screen at once, so the first rest of the table comes straight after the layout.</summary>
    private void OpenGameScreen()
    {
        // Whatever screen the match starts from is put away, and the title with it.
        if (curScreen != SCREENS.InGame)
            ScreenPanel(curScreen)?.SetActive(false);
        gameNameTargetPos = gameNamePos = 1;
        curScreen = SCREENS.InGame;
        ScreenPanel(SCREENS.InGame)?.SetActive(true);
    }

}
