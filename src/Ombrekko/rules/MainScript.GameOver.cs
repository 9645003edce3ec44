using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The end of a rack, a match or a solo run: the result screen filled, the statistics counted and saved, and the ways on.
public sealed partial class MainScript
{
    public const float WIN_SOUND_DELAY_SOLO = 0.3f;
    public const float WIN_SOUND_DELAY_MATCH = 0.7f;

    /// <summary>Whole seconds of game time already added to the stored play time.</summary>
    public int timeAlreadySaved;

    private readonly ResultScreens results = new();

    public Text? gmOverTitleText => results.Title;
    public SceneObject?[] gmOverAvatarObjs => results.Avatars;
    public Text?[] gmOverNameTexts => results.Names;
    public Text?[] gmOverScoreTexts => results.Scores;
    public Transform? gmOverWinnerParentTrans => results.WinnerMarker;
    public SceneObject? gmOverParticleParentObj => results.Sparkles;
    public Text? gmOverRackText => results.RackText;
    public Text?[] gmOverBtnsText => results.ButtonTexts;
    public SceneObject?[] gmOverNextAndAgainBtnImgs => results.NextAndAgainImages;
    public Text? gmOverSoloTitleText => results.SoloTitle;
    public Text? gmOverSoloScoreTitle => results.SoloScoreTitle;
    public Text? gmOverSoloScoreText => results.SoloScore;
    public Text? gmOverSoloScoreBestText => results.SoloBest;
    public SceneObject? gmOverSoloScoreParticleObj => results.SoloSparkles;
    public SceneObject? gmOverSoloPlayAgainBtn => results.SoloPlayAgain;

    /// <summary>The match has run its length (or been decided early).</summary>
    public bool MatchFinished => Match.Finished;

    private void GameOverInit() => results.Find(OnClickPlayAgainBtn, QuitToMainMenu);

    private void GOverWithLoading() => DoLoadingThen(GameCompleteEvent);

    public void GameCompleteEvent()
    {
        bGameComplete = true;
        Way.OnGameComplete();
        CalculateCommonStats();
        online.highScores?.SubmitScore(HighScoreValue, saveData.playerNames[0]);
        saveSystem.Save();
        BlurGameView(true);
    }

    /// <summary>The solo result screen with the run's score against <paramref name="best"/>, which a better score replaces.</summary>
    internal void ShowSoloResult(ref int best)
    {
        results.FillSolo(scoreValue, ref best);
        Invoke(PlayGameWinSoundInvoke, WIN_SOUND_DELAY_SOLO);
        SwitchScreen(SCREENS.GameOverSolo);
    }

    internal void ShowMatchResult()
    {
        SwitchScreen(SCREENS.GameOver);
        results.FillPlayers(saveData, Rules.ResultScore, gameWinner);
        Rules.OnMatchResult();
        results.FillRacks(Match);
        if (!Way.IsComputer(gameWinner))
            Invoke(PlayGameWinSoundInvoke, WIN_SOUND_DELAY_MATCH);
    }

    /// <summary>Adds the game time since the last count to the stored play time.</summary>
    public void CalculateCommonStats()
    {
        int now = (int)Time.Elapsed;
        SaveBlock.Count(ref saveData.timePlayed, now - timeAlreadySaved);
        timeAlreadySaved = now;
    }

    /// <summary>The result screens' first button: the next rack of an unfinished match at once, otherwise a new match or run.</summary>
    public void OnClickPlayAgainBtn()
    {
        results.PutAwaySparkles();
        // The rack start opens the in-game screen itself, so the result panel is put away here.
        ScreenPanel(curScreen)?.SetActive(false);
        if (Way.PlaysRacks && !MatchFinished)
        {
            StartGameFunc();
        }
        else
        {
            StartNewGame();
        }
    }

    /// <summary>Leaves the match for the main menu; an unfinished match still counts its play time.</summary>
    public void QuitToMainMenu()
    {
        CancelInvoke();
        if (!bGameComplete)
        {
            CalculateCommonStats();
            saveSystem.Save();
        }
        bGamePaused = bGameComplete = false;
        Time.TimeScale = 1;
        CameraSwitchMode(CAMERA_MODE.MAIN_MENU);
        ActivateBalls(false);
        cueBallTransform.SceneObject.SetActive(false);
        HideCue();
        HideBallInHandRing();
        ShowGuideWithType(GUIDE_TYPE.NO);
        SetMusicVol(MUSIC_VOL_MULTIPLIER_MENU);
        BlurGameView(false);
        gmOverParticleParentObj?.SetActive(false);
        SwitchScreen(SCREENS.MainMenu);
        gameNameTargetPos = 0;
        AskToRate();
    }

    // Calls into the subsystems that own them: the high-score client, the blur, the title banner and the rating prompt.
}
