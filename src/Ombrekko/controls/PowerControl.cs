using System.Collections;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

/// <summary>
/// The shot power controls: the four schemes and which one the player to move uses, whether the meter is in, and the
/// percentage read-out. Each scheme keeps its own state.
/// </summary>
internal sealed class PowerControl(MainScript main, GameSession session)
{
    private const float READ_OUT_FADE_SECONDS = 0.2f;
    private const float READ_OUT_TASK_SECONDS = 1f;

    private PowerMeterUi? ui;
    private DragRelease? dragRelease;
    private SetPower? setPower;
    private DragCue? dragCue;
    private PowerFlick? powerFlick;
    private bool active;
    private Coroutine? readOutTask;

    public PowerMeterUi Ui => ui ??= new PowerMeterUi();
    public DragRelease DragRelease => dragRelease ??= new DragRelease(main);
    public SetPower SetPower => setPower ??= new SetPower(main);
    public DragCue DragCue => dragCue ??= new DragCue(main);
    public PowerFlick PowerFlick => powerFlick ??= new PowerFlick(main);

    /// <summary>The power the stroke in progress would strike with, 0 to 1.</summary>
    public float StrikePower { get; set; }

    /// <summary>The meter is in and takes a human's stroke.</summary>
    public bool Active => active;

    private IPowerScheme[] Schemes => [DragRelease, SetPower, DragCue, PowerFlick];

    /// <summary>The scheme of the player to move. A stored value that names no scheme plays as the default, drag and release.</summary>
    public IPowerScheme Current => (CONTROLS)main.saveData.controlMode[(int)MainScript.currentTurn] switch
    {
        CONTROLS.SET_POWER => SetPower,
        CONTROLS.DRAG_CUE => DragCue,
        CONTROLS.POWER_FLICK => PowerFlick,
        _ => DragRelease,
    };

    public void Show(bool val)
    {
        if (val)
        {
            session.powerMeterAnimTarget = 0;
            main.camCanRotate = true;
            active = true;
            Current.Shown();
        }
        else
        {
            session.powerMeterAnimTarget = 1;
            active = false;
        }
    }

    /// <summary>The meter of the player to move's scheme, alone, at the start of a stroke.</summary>
    public void SwitchControls()
    {
        SetInitialStrikePower();
        main.ControlsLayout.Apply();
        var current = Current;
        foreach (var scheme in Schemes)
            scheme.Meter?.SetActive(scheme == current);
    }

    public void SetInitialStrikePower()
    {
        main.cueDistance = 0;
        Current.Reset();
    }

    public void ShowReadOut(bool val)
    {
        Ui.readOut.SetActive(true);
        main.StopCoroutine(readOutTask);
        readOutTask = main.StartCoroutine(AnimateReadOut(val));
    }

    public void HideReadOut()
    {
        Ui.readOut.SetActive(false);
        Ui.readOutGroup.Alpha = 0;
    }

    private IEnumerator AnimateReadOut(bool val)
    {
        var group = Ui.readOutGroup;
        float from = group.Alpha, to = val ? 1 : 0;
        float t = 0;
        while (t < READ_OUT_TASK_SECONDS)
        {
            t += Time.UnscaledDeltaTime;
            group.Alpha = from + (to - from) * Math.Clamp(t / READ_OUT_FADE_SECONDS, 0, 1);
            yield return null;
        }
        readOutTask = null;
        if (!val)
            HideReadOut();
    }

    public void SetReadOut(float power, bool clamp = true) => Ui.readOutText.Value = PercentText(power, clamp);

    /// <summary>The power as a whole percentage, cut toward zero.</summary>
    public static string PercentText(float power, bool clamp = true)
    {
        float percent = power * 100;
        if (clamp)
            percent = Math.Clamp(percent, 0, 100);
        return (int)percent + "%";
    }
}
