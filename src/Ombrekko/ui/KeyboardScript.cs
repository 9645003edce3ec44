/*
 * Edits one Text at a time through on-screen keys or the hardware keyboard. Init wires the keys
 * and leaves the keyboard hidden; Show picks the text to edit, and Hide only starts the slide out,
 * which Update finishes. typedText is the working copy: each edit changes it first, then ShowTyped
 * copies it to the target and CheckEmptyText sets the error marker. animValue runs from 0, fully
 * up, to 1, fully hidden, and follows animTarget. IsOpen stays true until the slide out has ended,
 * because Update does nothing without it.
 */
using Ombrekko.Platform;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;
using Input = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

/// <summary>
/// The game's own keyboard on "Canvas/A/Keyboard": it slides up from the bottom edge and edits a caption directly,
/// with a blinking caret under it, a pop-up of the typed character above its key and an error marker while the text
/// is empty. The hardware keyboard types into it as well, letters and digits only.
/// </summary>
public sealed class KeyboardScript : Component
{
    public const string PATH = KeyboardPaths.ROOT;
    public const int MAX_LENGTH = 100;
    public const int KEY_COUNT = 26;
    public const float SLIDE_SMOOTH_TIME = 0.11f;
    public const float CARET_BLINK_SECONDS = 0.3f;
    public const float BACKSPACE_REPEAT_DELAY = 0.5f;
    public const float BACKSPACE_REPEAT_SECONDS = 0.06f;
    /// <summary>
    /// Positions are key numbers, so this string and lettersSmall must keep the same order and
    /// length. The digits share the first ten keys: key 0 is Q or 1, key 9 is P or 0.
    /// </summary>
    public const string lettersCaps = "QWERTYUIOPASDFGHJKLZXCVBNM";
    public const string lettersSmall = "qwertyuiopasdfghjklzxcvbnm";
    public const string lettersNum = "1234567890";

    public static readonly Color indicatorOnColor = new(0.335f, 1, 0, 1);
    public static readonly Color indicatorOffColor = Color.Black;

    /// <summary>
    /// The flag sits in the engine's state, not in a static field, so each engine has its own.
    /// </summary>
    private sealed class Shared
    {
        public bool open;
    }

    /// <summary>The running game's keyboard is open, sliding in or out; the back key closes it first.</summary>
    public static ref bool a => ref Engine.Current.State<Shared>().open;

    /// <summary>This keyboard is open, sliding in or out.</summary>
    public bool IsOpen
    {
        get => Engine.State<Shared>().open;
        private set => Engine.State<Shared>().open = value;
    }

    /// <summary>
    /// Show replaces this with the limit for the text being edited.
    /// </summary>
    public int maxLength = MAX_LENGTH;
    public Text? targetTextComp;
    public SceneObject? targetErrTextObj;
    public string typedText = "";
    public SceneObject kbObj = null!;
    public RectTransform bgRectTransform = null!;
    public float targetPosY;
    public float animValue = 1;
    public float animVel;
    public float animTarget = 1;
    public RectTransform typedKeyPopTrans = null!;
    public Text typedKeyPopText = null!;
    public RectTransform caretRectTrans = null!;
    public float caretTimer;
    /// <summary>
    /// The caret's full width, read before any blinking, since the blink sets the width to 0 and
    /// needs this value to restore it.
    /// </summary>
    public float caretStartSizeX;
    public SceneObject[] kbBtnsArray = new SceneObject[KEY_COUNT];
    public Text[] kbBtnsTextArray = new Text[KEY_COUNT];
    public bool bCapsOn = true;
    public bool bNumOn;
    public Image capsOnIndicatorImg = null!;
    public Image numOnIndicatorImg = null!;

    private Transform Child(string path) => Transform.Require(ScenePath.Under(KeyboardPaths.ROOT, path));

    public void Init()
    {
        kbObj = SceneObject;
        caretRectTrans = Child(KeyboardPaths.CARET).SceneObject.Require<RectTransform>();
        caretStartSizeX = caretRectTrans.SizeDelta.X;
        caretRectTrans.SceneObject.SetActive(false);
        bgRectTransform = Child(KeyboardPaths.BG).SceneObject.Require<RectTransform>();
        // The scene's own position is the raised one, so it has to be read before the next line
        // moves the panel down.
        targetPosY = bgRectTransform.AnchoredPosition.Y;
        bgRectTransform.AnchoredPosition = bgRectTransform.AnchoredPosition with { Y = targetPosY * (1 - animValue) };
        typedKeyPopTrans = Child(KeyboardPaths.TYPED_POP).SceneObject.Require<RectTransform>();
        typedKeyPopText = Child(KeyboardPaths.TYPED_POP_TEXT).SceneObject.Require<Text>();
        typedKeyPopTrans.SceneObject.SetActive(false);
        for (int i = 0; i < KEY_COUNT; i++)
        {
            // A copy for each pass of the loop: the lambda would otherwise share i, and every key
            // would report 26 once the loop is over.
            int key = i;
            kbBtnsArray[i] = Child(KeyboardPaths.Key(i)).SceneObject;
            kbBtnsTextArray[i] = Child(KeyboardPaths.KeyCaption(i)).SceneObject.Require<Text>();
            kbBtnsArray[i].AddEventTrigger(EventTriggerType.PointerDown, _ => OnKbLettersClick(key));
            kbBtnsArray[i].AddEventTrigger(EventTriggerType.PointerUp, _ => HideTypedPop());
        }
        Child(KeyboardPaths.CAPS).SceneObject.AddEventTrigger(EventTriggerType.PointerDown, _ => OnKbCapsBtnClick());
        var backspace = Child(KeyboardPaths.BACKSPACE).SceneObject;
        backspace.AddEventTrigger(EventTriggerType.PointerDown, _ => OnKbBackspaceHold(true));
        backspace.AddEventTrigger(EventTriggerType.PointerUp, _ => OnKbBackspaceHold(false));
        Child(KeyboardPaths.NUM).SceneObject.AddEventTrigger(EventTriggerType.PointerDown, _ => OnKbNumBtnClick());
        Child(KeyboardPaths.SPACE).SceneObject.AddEventTrigger(EventTriggerType.PointerDown, _ => OnKbSpaceBtnClick());
        Child(KeyboardPaths.DONE).SceneObject.Require<Button>().OnClick.AddListener(Hide);
        Child(KeyboardPaths.OUT_TAP).SceneObject.Require<Button>().OnClick.AddListener(Hide);
        capsOnIndicatorImg = Child(KeyboardPaths.CAPS_LAMP).SceneObject.Require<Image>();
        numOnIndicatorImg = Child(KeyboardPaths.NUM_LAMP).SceneObject.Require<Image>();
        SetLettersOnKeys();
        kbObj.SetActive(false);
    }

    /// <summary>The scene path of letter key <paramref name="i"/> under the keyboard: its row, then "Btn" and the key's number.</summary>
    public static string KeyPath(int i) => ScenePath.Under(KeyboardPaths.ROOT, KeyboardPaths.Key(i));

    /// <summary>
    /// Starts from the text the target already shows. animValue is left alone, so a call during the
    /// slide out turns the panel round from where it is.
    /// </summary>
    public void Show(Text targetObj, SceneObject? errTextObj, int maxL)
    {
        IsOpen = true;
        animTarget = 0;
        kbObj.SetActive(true);
        targetTextComp = targetObj;
        targetErrTextObj = errTextObj;
        typedText = targetObj.Value;
        maxLength = maxL;
        // The caret becomes a child of the edited text and so leaves the keyboard's own tree; this
        // is why Hide has to switch it off separately.
        caretRectTrans.SetParent(targetObj.SceneObject.Require<RectTransform>(), keepPlacement: false);
        caretRectTrans.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Sets the slide going and leaves IsOpen true, so until it ends BackKey still takes a press
    /// here instead of going back a screen. The backspace repeat is cancelled because the key's
    /// release may not arrive once the panel is leaving.
    /// </summary>
    public void Hide()
    {
        animTarget = 1;
        caretRectTrans.SceneObject.SetActive(false);
        typedKeyPopTrans.SceneObject.SetActive(false);
        CancelInvoke(nameof(OnKbBackspaceBtnClickInvoke));
    }

    public void TypeText(string v)
    {
        // The length is checked before adding, which keeps to the limit because callers here pass
        // one character at a time: with a limit of 10, the tenth is added and the eleventh
        // dropped.
        if (typedText.Length < maxLength)
        {
            typedText += v;
            ShowTyped();
        }
        CheckEmptyText();
    }

    public void CheckEmptyText() => targetErrTextObj?.SetActive(typedText.Length == 0);

    public void OnKbLettersClick(int val)
    {
        // Digit mode affects only keys 0 to 9: key 3 types "4" instead of R, while key 12 still
        // types D or d.
        string c = (val <= 9 && bNumOn ? lettersNum[val] : (bCapsOn ? lettersCaps : lettersSmall)[val]).ToString();
        TypeText(c);
        typedKeyPopText.Value = c;
        typedKeyPopTrans.SetParent(kbBtnsArray[val].Require<RectTransform>(), keepPlacement: false);
        typedKeyPopTrans.SceneObject.SetActive(true);
    }

    public void HideTypedPop() => typedKeyPopTrans.SceneObject.SetActive(false);

    public void OnKbCapsBtnClick()
    {
        bCapsOn = !bCapsOn;
        SetLettersOnKeys();
    }

    public void SetLettersOnKeys()
    {
        // Every caption is about to become a letter, so digit mode must end here, or the first ten
        // keys would type digits under letter captions. Pressing caps in digit mode therefore also
        // brings the letters back.
        if (bNumOn)
        {
            bNumOn = false;
            numOnIndicatorImg.Color = indicatorOffColor;
        }
        capsOnIndicatorImg.Color = bCapsOn ? indicatorOnColor : indicatorOffColor;
        for (int i = 0; i < KEY_COUNT; i++)
            kbBtnsTextArray[i].Value = Letter(i);
    }

    public void OnKbNumBtnClick()
    {
        bNumOn = !bNumOn;
        numOnIndicatorImg.Color = bNumOn ? indicatorOnColor : indicatorOffColor;
        // Only the first ten captions change; the other keys keep their letters.
        for (int i = 0; i < lettersNum.Length; i++)
            kbBtnsTextArray[i].Value = bNumOn ? lettersNum[i].ToString() : Letter(i);
    }

    private string Letter(int i) => (bCapsOn ? lettersCaps : lettersSmall)[i].ToString();

    public void OnKbSpaceBtnClick()
    {
        // Keeps the text from starting with a space or getting two in a row from this key.
        if (typedText.Length > 0 && !typedText.EndsWith(' '))
            TypeText(" ");
    }

    public void OnKbBackspaceHold(bool v)
    {
        // Cancels first on a press too, so the on-screen key and the hardware key can't leave two
        // repeats running.
        CancelInvoke(nameof(OnKbBackspaceBtnClickInvoke));
        if (!v)
            return;
        // The first character goes at once and the repeat starts 0.5 seconds later, so a short tap
        // removes just one.
        OnKbBackspaceBtnClickInvoke();
        InvokeRepeating(OnKbBackspaceBtnClickInvoke, BACKSPACE_REPEAT_DELAY, BACKSPACE_REPEAT_SECONDS);
    }

    public void OnKbBackspaceBtnClickInvoke()
    {
        // The range would throw on an empty string, so an empty text skips the cut and only has
        // its display and marker refreshed.
        if (typedText.Length > 0)
            typedText = typedText[..^1];
        ShowTyped();
        CheckEmptyText();
    }

    private void ShowTyped()
    {
        if (targetTextComp != null)
            targetTextComp.Value = typedText;
    }

    protected internal override void Update()
    {
        if (!IsOpen)
            return;
        // Unscaled time keeps the slide moving while GamePause holds the time scale at 0.
        animValue = Smooth.Damp(animValue, animTarget, ref animVel, SLIDE_SMOOTH_TIME, Time.UnscaledDeltaTime);
        // The factor 1.1 pushes the hidden panel a tenth past zero: with targetPosY at 200, Y is
        // 200 when raised, 90 halfway and -20 when hidden.
        bgRectTransform.AnchoredPosition = bgRectTransform.AnchoredPosition with { Y = targetPosY * (1 - 1.1f * animValue) };
        // Damping only creeps towards 1, hence the threshold. The target is tested as well because
        // just after Show animValue is still near 1, and the keyboard would close again at once.
        if (animTarget == 1 && animValue > 0.998f)
        {
            IsOpen = false;
            kbObj.SetActive(false);
            return;
        }
        HardwareKeys();
        caretTimer += Time.DeltaTime;
        if (caretTimer > CARET_BLINK_SECONDS)
        {
            caretTimer = 0;
            // Blinks by width, not by switching the object off, so it can't clash with the active
            // flag that Show and Hide set.
            caretRectTrans.SizeDelta = caretRectTrans.SizeDelta with { X = caretRectTrans.SizeDelta.X == 0 ? caretStartSizeX : 0 };
        }
    }

    // Space and backspace act as their keys; other typing counts only when it is one letter or digit.
    private void HardwareKeys()
    {
        // Space needs its own branch because Trim below would remove it. Typed letters go in as
        // the hardware gives them, whatever the on-screen caps and digit modes.
        if (Input.GetKeyDown(Key.Space))
            OnKbSpaceBtnClick();
        else if (Input.GetKeyDown(Key.Backspace))
            OnKbBackspaceHold(true);
        else if (Input.InputString.Trim() is { Length: 1 } typed && (lettersCaps + lettersSmall + lettersNum).Contains(typed[0]))
            TypeText(typed);
        // Kept out of the chain above so that a release is seen even when another key goes down in
        // the same frame; otherwise the repeat would run on.
        if (Input.GetKeyUp(Key.Backspace))
            OnKbBackspaceHold(false);
    }
}
