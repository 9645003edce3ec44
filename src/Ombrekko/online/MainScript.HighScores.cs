using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The online screens: the first-loading screen with the consent gate, and the leaderboard.
public sealed partial class MainScript
{
    public const int HS_OUT_RANK_MUL = 123;
    
    /// <summary>The local score: every match player one has won on this device.</summary>
    public int HighScoreValue => (int)Math.Min(int.MaxValue, (long)saveData.gamesWonVsCPU + saveData.gamesWonVsHuman);

    public void HighScoresInit()
    {
        var panel = SceneObject.Require(HighScoresPaths.PARENT);
        var client = SceneObject.Require(HighScoresPaths.CLIENT).Require<HighScoresScript>();
        if (panel == null || client == null)
        {
            OBUtils.DebugLog("the leaderboard panel is missing", LogType.Error);
            return;
        }
        client.Init(HighScoreValue, saveData.playerNames[0], panel);
        SceneObject.Find(MainMenuPaths.LEADERBOARD_BADGE)?.SetActive(saveData.playerNames[0].Length > 0);
        SceneObject.Require(HighScoresPaths.BACK_BTN).Require<Button>().OnClick.AddListener(BackButtonFunctions);
    }

    /// <summary>The leaderboard button: the screen opens on a fresh fetch and the button's badge goes.</summary>
    public void GoToHighScores() => SwitchScreen(SCREENS.HighScores);

    private void EnterHighScores()
    {
        HideTitle();
        online.highScores?.GetScores();
        SceneObject.Find(MainMenuPaths.LEADERBOARD_BADGE)?.SetActive(false);
    }

    // The first-loading screen's names on the controller, forwarded to its owner.
    public const string FIRST_LOADING_CANVAS = FirstLoadingPaths.CANVAS + "/";

    private FirstLoadingScreen firstLoading = null!;
    public SceneObject? firstLoadingParent => firstLoading.Parent;
    public SceneObject? consentGroup => firstLoading.Consent;

    public void FirstLoadingInit()
    {
        firstLoading = new FirstLoadingScreen(this, online);
        firstLoading.Init(saveSystem.StartupCounter);
    }

    public void LevelLoadingFinishedContinue() => firstLoading.Continue();
    public void OnClickGDPRStartBtn() => firstLoading.StartPressed();
    public void OnClickPrivacyPolicyBtn() => firstLoading.OpenPrivacyPolicy();
}
