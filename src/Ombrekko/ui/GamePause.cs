using System.Collections;
using Ombrekko.Platform.Timing;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>
/// The game standing still behind the pause menu: the paused flag, the time scale, the screen's sleep timer, and what
/// comes back on resuming (the controls, the power read-out, the cue and the guide).
/// </summary>
public sealed class GamePause(MainScript main)
{
    public const int SCREEN_SLEEP_NEVER = -1;
    public const int SCREEN_SLEEP_SYSTEM = -2;
    public const float TOSS_AFTER_HELP_DELAY = 1f;

    public bool Paused { get; set; }

    /// <summary>The back key in a match and the pause button: the pause menu, saying what is at stake.</summary>
    public void Open(PauseScreen screen)
    {
        if (Paused || main.bGameComplete)
            return;
        screen.Show(main.Concede.CanConcede);
        Toggle();
    }

    public void Toggle()
    {
        Paused = !Paused;
        main.BlurGameView(Paused);
        if (Paused)
        {
            main.Engine.App.SleepTimeout = SCREEN_SLEEP_SYSTEM;
            main.ShowPowerMeter(false);
            Time.TimeScale = 0;
            return;
        }
        if (main.IsAIPlaying())
            main.Engine.App.SleepTimeout = SCREEN_SLEEP_NEVER;
        else
        {
            main.SwitchControls();
            if (!main.bBallIsStanding)
            {
                Resume();
                return;
            }
            if (!main.bBallInHand && !main.spinSetOn && main.bTossDone)
                main.ShowPowerMeter(true);
        }
        if (main.bBallIsStanding && !main.bBallInHand && main.IsHumanPlayer() && main.bTossDone)
        {
            main.ToggleSelectedCue(true);
            main.ShowGuideWithType((GUIDE_TYPE)main.saveData.guideType);
        }
        Resume();
    }

    private void Resume()
    {
        Time.TimeScale = 1;
        main.inputValues = System.Numerics.Vector2.Zero;
    }

    /// <summary>Back on the pause menu: the power read-out goes, the in-game screen comes back, and play resumes once it is in place.</summary>
    public void Back()
    {
        main.ShowPowerMeter(false);
        main.SwitchScreen(SCREENS.InGame);
        main.StartCoroutine(ResumeWhenInGame());
    }

    private IEnumerator ResumeWhenInGame()
    {
        while (main.curScreen != SCREENS.InGame || main.btnAnimValue != 0 || main.screenToGoAfterMenuAnim != SCREENS.Null)
            yield return null;
        if (Paused)
            Toggle();
    }

    public void BackFromHelp() => main.SwitchScreen(Paused ? SCREENS.Pause : SCREENS.InGame);

    /// <summary>Help shown before the first match holds the toss back, which comes a second after the help goes.</summary>
    public void LeaveHelp()
    {
        if (main.bTossDone)
            return;
        main.CancelInvoke(nameof(main.DoToss));
        main.Invoke(main.DoToss, TOSS_AFTER_HELP_DELAY);
    }
}
