/*
 * Passes the name screen's events to one NameEntry, which keeps the names, avatars and match
 * options. NameEntryInit creates it and has to run before EnterNameInit, AvatarsInit or a slider
 * handler, since the field is null until then. NameEntry calls back into the controller through
 * the delegates it receives.
 */
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The name screen's names on the controller; the name entry owns them.
public sealed partial class MainScript
{
    public const int TOTAL_AVATARS = NameEntry.TOTAL_AVATARS;
    public const string OPTIONS_GROUP = EnterNamePaths.OPTIONS_GROUP + "/";
    private NameEntry nameEntry = null!;
    public NameEntry NameEntry => nameEntry;
    public int avtrPTC => nameEntry.AvatarPlayer;

    /// <summary>
    /// The keyboard and current screen are passed as functions because both change later: keyboard
    /// is null until KeyboardInit has run.
    /// </summary>
    private void NameEntryInit() => nameEntry = new NameEntry(saveSystem, session.snooker, Match, () => keyboard,
        () => curScreen, SwitchScreen, GoToSelectCue, ApplyPlayerNamesInputData, StartNewGame, BackButtonFunctions);

    public void EnterNameInit() => nameEntry.Init();
    public void AvatarsInit() => nameEntry.AvatarsInit();
    /// <summary>
    /// The picked modeType decides whether a second player is offered, so it must be set before
    /// this call.
    /// </summary>
    public void EnterNameOnModeTypeSel() => nameEntry.ShowOptions(Catalog.Way(modeType).HasTwoPlayers, Way, Rules);
    public void OnRackSelectSliderValueChange(float v) => nameEntry.OnRackSelectSliderValueChange(v);
    public void OnAILevelSliderValueChange(float v) => nameEntry.OnAILevelSliderValueChange(v);
    public void OnSnookerRedSliderValueChange(float v) => nameEntry.OnSnookerRedSliderValueChange(v);
    public void OnSnookerPracticeReSpotToggle(bool v) => nameEntry.OnSnookerPracticeReSpotToggle(v);
    public void GoToSelectAvatar(int v) => nameEntry.GoToSelectAvatar(v);
    public void OnAvatarSelected(int v) => nameEntry.OnAvatarSelected(v);
    public void OnClickStartGameBtn() => nameEntry.OnClickStartGameBtn();
    /// <summary>Both name captions, trimmed, become the players' names.</summary>
    public void ApplyPlayerNamesInputData() => nameEntry.ApplyTypedNames();
}
