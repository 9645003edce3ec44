using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>The confirmation box: a message, one or two buttons, and the action behind each.</summary>
public sealed class MessageBox(ScreenRouter screens)
{
    public Text? MessageText { get; private set; }

    public SceneObject?[] ButtonObjs { get; } = new SceneObject?[2];

    public Text?[] ButtonTexts { get; } = new Text?[2];

    /// <summary>The actions of the message shown, one per button.</summary>
    public Action?[] Actions { get; private set; } = new Action?[2];

    public void Init()
    {
        MessageText = SceneObject.Require(MessageBoxPaths.MESSAGE).Require<Text>();
        for (int i = 0; i < 2; i++)
        {
            ButtonObjs[i] = SceneObject.Require(MessageBoxPaths.Button(i));
            ButtonTexts[i] = SceneObject.Require(MessageBoxPaths.ButtonText(i)).Require<Text>();
            int id = i;
            ButtonObjs[i]!.Require<Button>().OnClick.AddListener(() => OnClickButton(id));
        }
    }

    public void Show(int btnCount, string msg, Action?[]? callbacks = null, string[]? btnsText = null)
    {
        if (MessageText != null)
            MessageText.Value = msg;
        btnsText ??= btnCount == 1 ? ["OK", ""] : ["CANCEL", "YES"];
        ButtonObjs[1]?.SetActive(false);
        for (int i = 0; i < btnCount && i < 2; i++)
        {
            ButtonObjs[i]?.SetActive(true);
            if (ButtonTexts[i] is { } caption)
                caption.Value = btnsText[i];
        }
        Actions = callbacks ?? [null, null];
        screens.SwitchTo(SCREENS.MessageBox);
    }

    /// <summary>Goes back to the screen the box was opened from; an action that opens another screen replaces that.</summary>
    public void OnClickButton(int id)
    {
        screens.SwitchToPrevious();
        if (id < Actions.Length)
            Actions[id]?.Invoke();
    }
}
