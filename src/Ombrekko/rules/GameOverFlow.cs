using Ombrekko.Platform.Timing;

namespace Ombrekko;

/// <summary>The end of a rack, a match or a solo run: the result screen filled, the statistics counted and saved, and the ways on.</summary>
public sealed class GameOverFlow(MainScript main, ResultScreens results, OnlineSession online)
{
    public const float WIN_SOUND_DELAY_SOLO = 0.3f;
    public const float WIN_SOUND_DELAY_MATCH = 0.7f;

    /// <summary>Whole seconds of game time already added to the stored play time.</summary>
    public int TimeAlreadySaved { get; private set; }

    public void Complete()
    {
        main.bGameComplete = true;
        main.Way.OnGameComplete();
        CountPlayTime();
        online.highScores?.SubmitScore(main.HighScoreValue, main.saveData.playerNames[0]);
        main.saveSystem.Save();
        main.BlurGameView(true);
        if (!main.Way.PlaysRacks || main.Match.Finished)
            main.Keeper.Finished();
    }

    /// <summary>The solo result screen with the run's score against <paramref name="best"/>, which a better score replaces.</summary>
    public void ShowSoloResult(ref int best)
    {
        results.FillSolo(main.scoreValue, ref best);
        main.Invoke(main.PlayGameWinSoundInvoke, WIN_SOUND_DELAY_SOLO);
        main.SwitchScreen(MainScript.SCREENS.GameOverSolo);
    }

    public void ShowMatchResult()
    {
        main.SwitchScreen(MainScript.SCREENS.GameOver);
        results.FillPlayers(main.saveData, main.Rules.ResultScore, main.gameWinner);
        main.Rules.OnMatchResult();
        results.FillRacks(main.Match);
        if (!main.Way.IsComputer(main.gameWinner))
            main.Invoke(main.PlayGameWinSoundInvoke, WIN_SOUND_DELAY_MATCH);
    }

    /// <summary>Adds the game time since the last count to the stored play time.</summary>
    public void CountPlayTime()
    {
        int now = (int)Time.Elapsed;
        SaveBlock.Count(ref main.saveData.timePlayed, now - TimeAlreadySaved);
        TimeAlreadySaved = now;
    }

    /// <summary>The result screens' first button: the next rack of an unfinished match at once, otherwise a new match or run.</summary>
    public void PlayAgain()
    {
        results.PutAwaySparkles();
        // The rack start opens the in-game screen itself, so the result panel is put away here.
        MainScript.ScreenPanel(main.curScreen)?.SetActive(false);
        if (main.Way.PlaysRacks && !main.Match.Finished)
        {
            main.StartGameFunc();
        }
        else
        {
            main.Way.PlayAgain();
        }
    }

    /// <summary>Leaves the match for the main menu; an unfinished match still counts its play time.</summary>
    public void QuitToMainMenu()
    {
        main.CancelInvoke();
        if (!main.bGameComplete || (main.Way.PlaysRacks && !main.Match.Finished))
            main.Keeper.Abandoned();
        main.Way.OnQuit();
        if (!main.bGameComplete)
        {
            CountPlayTime();
            main.saveSystem.Save();
        }
        main.bGamePaused = main.bGameComplete = false;
        Time.TimeScale = 1;
        main.CameraSwitchMode(MainScript.CAMERA_MODE.MAIN_MENU);
        main.ActivateBalls(false);
        main.cueBallTransform.SceneObject.SetActive(false);
        main.ToggleSelectedCue(false);
        main.ballInHand.HideRing();
        main.ShowGuideWithType(GUIDE_TYPE.NO);
        main.SetMusicVol(MainScript.MUSIC_VOL_MULTIPLIER_MENU);
        main.BlurGameView(false);
        results.Sparkles?.SetActive(false);
        main.SwitchScreen(MainScript.SCREENS.MainMenu);
        main.gameNameTargetPos = 0;
        main.AskToRate();
    }
}
