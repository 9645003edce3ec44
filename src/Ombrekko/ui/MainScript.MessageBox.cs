/*
 * MsgBoxInit finds the message, buttons and captions and gives each button a listener.
 * MessageBoxShow then fills them, keeps the callbacks in msgCBAction and asks for the MessageBox
 * screen. A click passes the button's index to MessageBoxOnClickBtn, which requests the previous
 * screen and then runs the callback stored at that index, if there is one.
 */
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The confirmation box: a message, one or two buttons, and the action behind each.
public sealed partial class MainScript
{
    public Text? msgBoxMessageText;
    public SceneObject?[] msgBoxBtnObjs = new SceneObject?[2];
    public Text?[] msgBoxBtnTexts = new Text?[2];
    public Action?[] msgCBAction = new Action?[2];

    private void MsgBoxInit()
    {
        msgBoxMessageText = SceneObject.Require(MessageBoxPaths.MESSAGE).Require<Text>();
        for (int i = 0; i < 2; i++)
        {
            msgBoxBtnObjs[i] = SceneObject.Require(MessageBoxPaths.Button(i));
            msgBoxBtnTexts[i] = SceneObject.Require(MessageBoxPaths.ButtonText(i)).Require<Text>();
            // The lambda needs its own copy: i is shared by the whole loop and would be 2 at click
            // time.
            int id = i;
            msgBoxBtnObjs[i]!.Require<Button>().OnClick.AddListener(() => MessageBoxOnClickBtn(id));
        }
    }

    public void MessageBoxShow(int btnCount, string msg, Action?[]? callbacks = null, string[]? btnsText = null)
    {
        if (msgBoxMessageText != null)
            msgBoxMessageText.Value = msg;
        btnsText ??= btnCount == 1 ? ["OK", ""] : ["CANCEL", "YES"];
        // Hidden first, or a one-button box shown after a two-button one would keep its second
        // button.
        msgBoxBtnObjs[1]?.SetActive(false);
        for (int i = 0; i < btnCount && i < 2; i++)
        {
            msgBoxBtnObjs[i]?.SetActive(true);
            if (msgBoxBtnTexts[i] is { } caption)
                caption.Value = btnsText[i];
        }
        msgCBAction = callbacks ?? [null, null];
        SwitchScreen(SCREENS.MessageBox);
    }

    /// <summary>Goes back to the screen the box was opened from; an action that opens another screen replaces that.</summary>
    public void MessageBoxOnClickBtn(int id)
    {
        SwitchToPrevScreen();
        if (id < msgCBAction.Length)
            msgCBAction[id]?.Invoke();
    }
}
