using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The end of a rack, a match or a solo run: the result screen filled, the statistics counted and saved, and the ways on.
public sealed partial class MainScript
{
    private readonly ResultScreens results = new();
    private GameOverFlow? gameOver;
    internal GameOverFlow GameOver => gameOver ??= new GameOverFlow(this, results, online);
    /// <summary>Whole seconds of game time already added to the stored play time.</summary>
    public int timeAlreadySaved => GameOver.TimeAlreadySaved;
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
    private void GameOverInit() => results.Find(OnClickPlayAgainBtn, QuitToMainMenu);
    private void GOverWithLoading() => DoLoadingThen(GameCompleteEvent);
    public void GameCompleteEvent() => GameOver.Complete();
    public void CalculateCommonStats() => GameOver.CountPlayTime();
    public void OnClickPlayAgainBtn() => GameOver.PlayAgain();
    public void QuitToMainMenu() => GameOver.QuitToMainMenu();
}
