
namespace Ombrekko;

// Messages on the controller: the confirmation box, the rating prompt, the second-copy notice and the banner; each owned by its screen object.
public sealed partial class MainScript
{
    public MessageBox MsgBox { get; }
    public Platform.Ui.Text? msgBoxMessageText => MsgBox.MessageText;
    public Platform.Scene.SceneObject?[] msgBoxBtnObjs => MsgBox.ButtonObjs;
    public Platform.Ui.Text?[] msgBoxBtnTexts => MsgBox.ButtonTexts;
    public Action?[] msgCBAction => MsgBox.Actions;
    private void MsgBoxInit() => MsgBox.Init();

    public void MessageBoxShow(int btnCount, string msg, Action?[]? callbacks = null, string[]? btnsText = null) =>
        MsgBox.Show(btnCount, msg, callbacks, btnsText);

    public void MessageBoxOnClickBtn(int id) => MsgBox.OnClickButton(id);
    private RatePrompt ratePrompt = null!;
    public bool alreadyAskedToRate { get => ratePrompt.Asked; set => ratePrompt.Asked = value; }

    private void RateGameInit()
    {
        ratePrompt = new RatePrompt(saveSystem, Engine.Settings, online, SwitchScreen, BackButtonFunctions);
        ratePrompt.Init();
    }

    public void AskToRate() => ratePrompt.AskToRate();
    public void CallbackRateGame() => ratePrompt.CallbackRateGame();
    public void GoToRateThisGame() => ratePrompt.GoToRateThisGame();

    // A second copy of the game on the same data folder writes nothing there; the player reads why in the window.
    public const string SECOND_COPY_MSG = "ANOTHER COPY OF THE GAME IS USING THIS DATA FOLDER. SETTINGS AND SCORES CHANGED HERE WILL NOT BE SAVED.";

    private void SayIfSecondCopy()
    {
        if (!Engine.WritesData)
            MessageBoxShow(1, SECOND_COPY_MSG);
    }

    // The one way player-facing messages reach the screen.
    /// <summary>Shows a message in the banner for <paramref name="seconds"/> of game time.</summary>
    public void NotificationShow(string text, float seconds) => session.notification?.Show(text, seconds);
    /// <summary>Puts <paramref name="prefix"/> in front of the next message only ("Missed! ").</summary>
    internal void SetNotificationPrefix(string prefix) => session.notificationPrefix = prefix;
}
