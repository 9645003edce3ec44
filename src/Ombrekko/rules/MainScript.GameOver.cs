using System.Globalization;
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

    public Text? gmOverTitleText;
    public SceneObject?[] gmOverAvatarObjs = new SceneObject?[2];
    public Text?[] gmOverNameTexts = new Text?[2];
    public Text?[] gmOverScoreTexts = new Text?[2];
    public Transform? gmOverWinnerParentTrans;
    public SceneObject? gmOverParticleParentObj;
    public Text? gmOverRackText;
    public Text?[] gmOverBtnsText = new Text?[2];
    public SceneObject?[] gmOverNextAndAgainBtnImgs = new SceneObject?[2];
    public Text? gmOverSoloTitleText;
    public Text? gmOverSoloScoreTitle;
    public Text? gmOverSoloScoreText;
    public Text? gmOverSoloScoreBestText;
    public SceneObject? gmOverSoloScoreParticleObj;
    public SceneObject? gmOverSoloPlayAgainBtn;

    /// <summary>The match has run its length (or been decided early).</summary>
    public bool MatchFinished => match.Finished;

    private void GameOverInit()
    {
        gmOverTitleText = TextAt(GameOverPaths.MATCH_TITLE);
        for (int i = 0; i < 2; i++)
        {
            gmOverAvatarObjs[i] = SceneObject.Require(GameOverPaths.Avatar(i));
            gmOverNameTexts[i] = TextAt(GameOverPaths.AvatarName(i));
            gmOverScoreTexts[i] = TextAt(GameOverPaths.AvatarScore(i));
        }
        gmOverWinnerParentTrans = SceneObject.Require(GameOverPaths.WINNER).Transform;
        gmOverParticleParentObj = SceneObject.Require(GameOverPaths.WINNER_SPARKLES);
        gmOverRackText = TextAt(GameOverPaths.RACK_TEXT);
        gmOverBtnsText[0] = TextAt(GameOverPaths.MATCH_PLAY_AGAIN_TEXT);
        gmOverBtnsText[1] = TextAt(GameOverPaths.MATCH_MAIN_MENU_TEXT);
        gmOverNextAndAgainBtnImgs[0] = SceneObject.Require(GameOverPaths.MATCH_AGAIN_IMAGE);
        gmOverNextAndAgainBtnImgs[1] = SceneObject.Require(GameOverPaths.MATCH_NEXT_IMAGE);

        gmOverSoloTitleText = TextAt(GameOverPaths.SOLO_TITLE);
        gmOverSoloScoreTitle = TextAt(GameOverPaths.SOLO_SCORE_TITLE);
        gmOverSoloScoreText = TextAt(GameOverPaths.SOLO_SCORE);
        gmOverSoloScoreBestText = TextAt(GameOverPaths.SOLO_BEST);
        gmOverSoloScoreParticleObj = SceneObject.Require(GameOverPaths.SOLO_SCORE_SPARKLES);
        gmOverSoloPlayAgainBtn = SceneObject.Require(GameOverPaths.SOLO_PLAY_AGAIN);

        foreach (var path in new[] { GameOverPaths.MATCH_PLAY_AGAIN, GameOverPaths.SOLO_PLAY_AGAIN })
            SceneObject.Require(path).Require<Button>().OnClick.AddListener(OnClickPlayAgainBtn);
        foreach (var path in new[] { GameOverPaths.MATCH_MAIN_MENU, GameOverPaths.SOLO_MAIN_MENU })
            SceneObject.Require(path).Require<Button>().OnClick.AddListener(QuitToMainMenu);
    }

    private static Text TextAt(string path) => SceneObject.Require(path).Require<Text>();

    private void GOverWithLoading() => DoLoadingThen(GameCompleteEvent);

    public void GameCompleteEvent()
    {
        bGameComplete = true;
        Way.OnGameComplete();
        CalculateCommonStats();
        HighScoresScript.instance?.SubmitScore(HighScoreValue, saveData.playerNames[0]);
        saveSystem.Save();
        BlurGameView(true);
    }

    /// <summary>The solo result screen with the run's score against <paramref name="best"/>, which a better score replaces.</summary>
    internal void ShowSoloResult(ref int best)
    {
        SetText(gmOverSoloTitleText, "GAME OVER");
        SetText(gmOverSoloScoreTitle, "YOUR FINAL SCORE");
        SetText(gmOverSoloScoreText, Number(scoreValue));
        gmOverSoloScoreParticleObj?.SetActive(true);
        gmOverSoloPlayAgainBtn?.SetActive(true);
        if (scoreValue > best)
        {
            best = scoreValue;
            SetText(gmOverSoloScoreBestText, "<color=#f90>NEW</color> BEST SCORE: " + Number(best));
        }
        else
        {
            SetText(gmOverSoloScoreBestText, "BEST SCORE: " + Number(best));
        }
        Invoke(PlayGameWinSoundInvoke, WIN_SOUND_DELAY_SOLO);
        SwitchScreen(SCREENS.GameOverSolo);
    }

    internal void ShowMatchResult()
    {
        SwitchScreen(SCREENS.GameOver);
        gmOverParticleParentObj?.SetActive(true);
        for (int i = 0; i < 2; i++)
        {
            if (gmOverAvatarObjs[i]?.GetComponent<Image>() is { } picture)
                picture.Sprite = InGameAvatars.For(saveData.chosenAvatar[i]);
            SetText(gmOverNameTexts[i], PlayerName.Shown(saveData.playerNames[i]));
            SetText(gmOverScoreTexts[i], Rules.ResultScore(i));
        }
        if (gmOverWinnerParentTrans != null && gmOverAvatarObjs[(int)gameWinner] is { } winnerAvatar)
            gmOverWinnerParentTrans.SetParent(winnerAvatar.Transform, worldPositionStays: false);
        Rules.OnMatchResult();

        string rackScore = Number(playersRackWonArray[0]) + " - " + Number(playersRackWonArray[1]);
        bool finished = MatchFinished;
        SetText(gmOverTitleText, finished ? "Game Complete" : "Rack " + Number(racksPlayed) + " Complete");
        SetText(gmOverBtnsText[0], finished ? "PLAY AGAIN" : "NEXT RACK");
        SetText(gmOverBtnsText[1], finished ? "MAIN MENU" : "QUIT GAME");
        gmOverNextAndAgainBtnImgs[0]?.SetActive(finished);
        gmOverNextAndAgainBtnImgs[1]?.SetActive(!finished);
        SetText(gmOverRackText, finished && racksToPlay[racksSelected] == 1 ? "" : rackScore);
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
        gmOverParticleParentObj?.SetActive(false);
        gmOverSoloScoreParticleObj?.SetActive(false);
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

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Calls into the subsystems that own them: the high-score client, the blur, the title banner and the rating prompt.
}
