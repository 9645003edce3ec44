using Ombrekko.Hosting;

namespace Ombrekko;

/// <summary>Starting a match and a rack: names applied, rule state reset, the table laid out, the toss and the first shot.</summary>
public sealed class MatchStart(MainScript main, ShotCycle cycle, GameSession session)
{
    public const float TOSS_BANNER_SECONDS = 4f;
    public const float AFTER_TOSS_DELAY = 1f;
    public const float TOSS_DELAY = 2f;

    public void StartRequested(MatchRequest request)
    {
        if (request.Seats is { } seats)
        {
            main.Tournaments.StartNew(request.Game, request.RacksSelected, seats);
            return;
        }
        main.SetGameMode(request.Game);
        main.modeType = request.Way;
        main.racksSelected = request.RacksSelected;
        if (request.RedsSelected is { } reds)
            main.saveData.snkrRedSelected = reds;
        main.snookerRedCountVal = main.snookerRedCountArray[Math.Clamp(main.saveData.snkrRedSelected, 0, main.snookerRedCountArray.Length - 1)];
        main.bSnookerPracticeReSpot = request.ReSpot;
        if (request.Level is { } level)
            main.saveData.aiDifficulty = (int)level;
        main.ApplyPlayerNamesInputData(request.Player1, request.Player2 ?? main.saveData.playerNames[1]);
        main.StartNewGame();
    }

    public void StartNewMatch()
    {
        main.Shots.BeginMatch();
        main.ResetRacks();
        main.SetMusicVol(MainScript.MUSIC_VOL_MULTIPLIER_INGAME);
        main.saveSystem.Save();
        main.DoLoadingThen(main.StartGameFunc);
    }

    public void StartRack()
    {
        main.BlurGameView(false);
        Platform.Timing.Time.TimeScale = 1;
        main.CancelInvoke();
        main.ChoosePhysics();
        main.Shots.BeginRack();
        session.verdicts.Forget();
        main.cueBallTransform.SceneObject.SetActive(true);
        main.Table.PlayTableCueBall();
        main.ballInHand.ShowRingMesh();
        main.ResetCueBallToStart();
        main.cueBallPosOnHit = main.currentCueBallTrans.Position;
        main.CueBallChangeType();
        main.bGamePaused = main.bTossDone = main.dmgKhelatHai = main.canRePlaceCueBall = false;
        cycle.NewRack();
        main.Match.NewRack();
        main.legalBreakDone = false;
        main.ballsReplaced = true;
        if (!main.Way.JudgesRules || !main.Rules.HasBreakAndCommonFouls)
            main.legalBreakDone = true;
        main.Match.Turn = TURN.PLAYER_1;
        main.ResetBallAssignment();
        main.SpinReset();
        main.InGameUIOnGameStart();
        main.Rules.OnRackStart();
        main.ToggleSelectedCue(false);
        main.ShowGuideWithType(GUIDE_TYPE.NO);
        main.SetGuideColorWhite();
        main.ballInHand.HideRing();
        main.ActivateBalls(true);
        main.SetupBallsTypes();
        float yaw = OBUtils.Range(-0.4f, 0.4f);
        main.inputToRotTarget.X = main.inputToRotValue.X = main.cueRotValueX = yaw;
        main.ResetCueAndCamDirection(-1);
        if (ShowsHelpBeforeMatch)
        {
            // The help screen arrives as menus do, its parts sliding in; the table waits behind it.
            main.gameNameTargetPos = 1;
            main.SwitchScreen(MainScript.SCREENS.Help);
        }
        else
        {
            OpenGameScreen();
            main.CancelInvoke(nameof(main.DoToss));
            main.Invoke(main.DoToss, TOSS_DELAY);
        }
        main.HelpHand.Hide();
    }

    /// <summary>Decides who breaks and announces it.</summary>
    public void Toss()
    {
        var (breaker, banner) = main.Way.Toss();
        main.Match.Turn = breaker;
        if (main.Way.JudgesRules)
            main.SetTurnIndicator();
        main.NotificationShow(banner, TOSS_BANNER_SECONDS);
        main.playingFirstMatch = false;
        main.SwitchControls();
        main.CancelInvoke(nameof(main.GameStartAfterToss));
        main.Invoke(main.GameStartAfterToss, AFTER_TOSS_DELAY);
    }

    public void AfterToss()
    {
        bool computerBreaks = main.IsAIPlaying();
        if (!computerBreaks)
            main.GoToBallInHand();
        main.bTossDone = true;
        if (computerBreaks)
        {
            main.bBallInHand = true;
            main.Way.StartComputerTurn();
        }
    }

    /// <summary>Opens the in-game screen at once, so the first rest of the table comes straight after the layout.</summary>
    private void OpenGameScreen()
    {
        // Whatever screen the match starts from is put away, and the title with it.
        if (main.curScreen != MainScript.SCREENS.InGame)
            MainScript.ScreenPanel(main.curScreen)?.SetActive(false);
        main.gameNameTargetPos = main.gameNamePos = 1;
        main.curScreen = MainScript.SCREENS.InGame;
        MainScript.ScreenPanel(MainScript.SCREENS.InGame)?.SetActive(true);
    }

    /// <summary>The first match of the run opens with the help screen while the player keeps it on; its closing brings the toss.</summary>
    private bool ShowsHelpBeforeMatch => main.playingFirstMatch && main.saveData.bShowHelp && main.firstMatchHelpAllowed;
}
