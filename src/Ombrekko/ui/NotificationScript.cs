using System.Collections;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The message banner over the table: it takes the size of its text, fades in as it slides a little way down, and
/// fades out as it slides back up after the message's time, staying below the pause button all the while. A new
/// message replaces the one showing at once, except that a message that explains a foul is read to its end: one shown
/// while the shot runs, and one given a reason in front (the turn's message after a shot that touched nothing or no
/// cushion). The next then waits and follows it. While the game is paused it stays where it is.
/// </summary>
public sealed class NotificationScript : Component
{
    public const float HIDDEN_THRESHOLD = 0.97f;
    public const float SLIDE_SMOOTH_TIME = 0.2f;
    public const float TEXT_MAX_WIDTH = 1000f;
    public const float TEXT_MARGIN_X = 70f;
    public const float TEXT_MARGIN_Y = 40f;

    /// <summary>How far above its shown place the banner is hidden: a two-line banner stays clear of the pause button.</summary>
    public const float SLIDE_RISE = 40f;

    /// <summary>What the banner leaves free at either side of a narrow screen: the button column stands there.</summary>
    public const float SIDE_CLEARANCE = MainScript.BUTTON_COLUMN_X;

    /// <summary>The banner of the running game (the game itself reaches it through its session).</summary>
    public static ref NotificationScript? instance => ref GameSession.Current.notification;

    public string textVal = "";
    public RectTransform rT = null!;
    public CanvasGroup cG = null!;
    public float targetPosY;
    public Text textComp = null!;
    public LayoutElement textLE = null!;
    public float animValue = 1;
    public MainScript mSC = null!;
    private GameSession session = null!;
    private Coroutine? animRoutine;
    private float animVel;

    /// <summary>The message shown explains a foul: it keeps the banner until its time is up.</summary>
    private bool stands;

    /// <summary>
    /// The messages to follow the one that stands, in order. Of the messages of one frame that do not stand only the
    /// last waits (the turn's message for two visits, not the one for the turn); the same text twice waits once.
    /// </summary>
    private readonly List<Note> waiting = [];

    /// <summary>A message as given: <c>Stands</c> when it explains a foul, given while the shot ran or with a reason in front.</summary>
    private readonly record struct Note(string Prefix, string Message, float Seconds, long Frame, bool Stands)
    {
        public string Text => Prefix + Message;
    }

    /// <summary>Put in front of the next message only, then cleared ("Missed! " before a foul message).</summary>
    public static ref string optionalTextPrefix => ref GameSession.Current.notificationPrefix;

    /// <summary>Becomes the game's banner unless one is already set up.</summary>
    public void Init(MainScript ms)
    {
        session = Engine.State<GameSession>();
        if (session.notification is { } existing && !existing.SceneObject.IsDestroyed)
            return;
        session.notification = this;
        rT = GetComponent<RectTransform>()!;
        cG = GetComponent<CanvasGroup>()!;
        targetPosY = rT.AnchoredPosition.Y;
        SetPosY(HiddenPosY);
        cG.Alpha = 1;
        var text = Transform.Require(ScenePath.Name(InGamePaths.NOTIFICATION_TEXT)).SceneObject;
        textComp = text.GetComponent<Text>()!;
        textLE = text.GetComponent<LayoutElement>()!;
        mSC = ms;
        Disable();
    }

    public void Show(string m, float t)
    {
        if (string.IsNullOrEmpty(m))
            return;
        var prefix = session.notificationPrefix;
        var next = new Note(prefix, m, t, Time.FrameCount, ShotRunning || prefix.Length > 0);
        session.notificationPrefix = "";
        if (Holds)
            Wait(next);
        else
            Display(next);
    }

    /// <summary>The texts waiting to follow the one shown, in the order they will be shown.</summary>
    public IEnumerable<string> Following => waiting.Select(n => n.Text);

    /// <summary>The message shown still stands. The message that ends a rack never waits, since the result follows it.</summary>
    private bool Holds => stands && SceneObject.ActiveSelf && mSC.IsInvoking(nameof(NotifHidInv)) && !mSC.bGameComplete;

    /// <summary>The balls of a struck shot are still moving.</summary>
    private bool ShotRunning => mSC.strikeCount > 0 && !mSC.bBallIsStanding;

    private void Wait(Note next)
    {
        if (next.Text == (waiting.Count > 0 ? waiting[^1].Text : textVal))
            return;
        if (waiting.Count > 0 && waiting[^1].Frame == next.Frame && !waiting[^1].Stands)
            waiting.RemoveAt(waiting.Count - 1);
        waiting.Add(next);
    }

    private void Display(Note message)
    {
        textVal = message.Text;
        stands = message.Stands;
        animValue = 1;
        SetPosY(HiddenPosY);
        SceneObject.SetActive(true);
        mSC.StartCoroutine(Resize());
        mSC.StopCoroutine(animRoutine);
        animRoutine = mSC.StartCoroutine(NotifAnimtr(0));
        mSC.CancelInvoke(nameof(NotifHidInv));
        mSC.Invoke(nameof(NotifHidInv), NotifHidInv, message.Seconds);
    }

    /// <summary>Switches the banner off; whatever waited to be shown is dropped.</summary>
    public void Disable()
    {
        waiting.Clear();
        SceneObject.SetActive(false);
    }

    /// <summary>The message's time is up: the next waiting one takes the banner, or the banner slides away.</summary>
    public void NotifHidInv()
    {
        if (waiting.Count > 0)
        {
            var next = waiting[0];
            waiting.RemoveAt(0);
            Display(next);
            return;
        }
        mSC.StopCoroutine(animRoutine);
        animRoutine = mSC.StartCoroutine(NotifAnimtr(1));
    }

    /// <summary>
    /// Lets the text lay itself out on a wide line, then wraps the banner round it with a margin. A text wider than that
    /// line keeps the line's width and wraps, so a long message never runs off the screen.
    /// </summary>
    public IEnumerator Resize()
    {
        float line = LineWidth();
        textLE.PreferredWidth = line;
        yield return new WaitForEndOfFrame();
        textComp.Value = textVal;
        yield return new WaitForEndOfFrame();
        textLE.PreferredWidth = MathF.Min(textComp.PreferredWidth, line) + TEXT_MARGIN_X;
        textLE.PreferredHeight = textComp.PreferredHeight + TEXT_MARGIN_Y;
    }

    /// <summary>The widest line of text: 1000 units, less on a narrow screen, where the banner keeps clear of its sides.</summary>
    public float LineWidth()
    {
        // The in-game screen's own width: a narrow window shows the whole screen smaller.
        float screen = rT.ParentRect?.Rect.Width ?? float.MaxValue;
        return MathF.Min(TEXT_MAX_WIDTH, screen - 2 * SIDE_CLEARANCE - TEXT_MARGIN_X);
    }

    /// <summary>Slides toward shown (0) or hidden (1) once a frame; waits while the game's time is stopped.</summary>
    public IEnumerator NotifAnimtr(float notifAnimTarget)
    {
        while (true)
        {
            if (Time.TimeScale == 0)
            {
                yield return null;
                continue;
            }
            SetPosY(targetPosY + SLIDE_RISE * animValue);
            cG.Alpha = 1 - animValue;
            animValue = Smooth.Damp(animValue, notifAnimTarget, ref animVel, SLIDE_SMOOTH_TIME);
            if (notifAnimTarget == 1 && animValue > HIDDEN_THRESHOLD)
            {
                textVal = "";
                session.notificationPrefix = "";
                animValue = 1;
                cG.Alpha = 0;
                Disable();
                yield break;
            }
            yield return null;
        }
    }

    private float HiddenPosY => targetPosY + SLIDE_RISE;

    private void SetPosY(float y) => rT.AnchoredPosition = rT.AnchoredPosition with { Y = y };
}
