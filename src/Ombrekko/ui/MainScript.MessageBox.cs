namespace Ombrekko;

// The confirmation box, owned by its screen object; the names here forward to it.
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
}
