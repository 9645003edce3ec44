namespace Ombrekko;

/// <summary>The replay's nodes on the in-game screen: the offer under the pause button, and the bar and caption while a replay plays.</summary>
public static class ReplayPaths
{
    public const string OFFER = InGamePaths.ROOT + "/ReplayOffer";
    public const string REPLAY_BTN = OFFER + "/ReplayBtn";
    public const string UNDO_BTN = OFFER + "/UndoBtn";

    public const string CAPTION = InGamePaths.ROOT + "/ReplayCaption";
    public const string NOTE = CAPTION + "/Note";

    public const string BAR = InGamePaths.ROOT + "/ReplayBar";
    public const string PREVIOUS_BTN = BAR + "/PreviousBtn";
    public const string PAUSE_BTN = BAR + "/PauseBtn";
    public const string PAUSE_TEXT = PAUSE_BTN + "/" + ScenePath.TEXT;
    public const string NEXT_BTN = BAR + "/NextBtn";
    public const string COUNTER = BAR + "/Counter";
    public const string END_BTN = BAR + "/EndBtn";

    public static string SpeedBtn(int i) => BAR + "/Speed" + i;
}
