namespace Ombrekko;

/// <summary>The game's keyboard's nodes that the code looks up: the panel's rows of keys, the caret and the tap-to-close button.</summary>
public static class KeyboardPaths
{
    public const string ROOT = ScenePath.SCREENS + "/Keyboard";
    public const string OUT_TAP = ROOT + "/OutTapCloseBtn";
    public const string CARET = ROOT + "/Caret";
    public const string BG = ROOT + "/BG";
    public const string PARENT = BG + "/Parent";
    private const string ROW_2 = PARENT + "/2";
    private const string ROW_3 = PARENT + "/3";
    public const string CAPS = ROW_2 + "/BtnCaps";
    public const string BACKSPACE = ROW_2 + "/BtnBackspace";
    public const string NUM = ROW_3 + "/BtnNum";
    public const string SPACE = ROW_3 + "/BtnSpace";
    public const string DONE = ROW_3 + "/BtnDone";

    // A lamp in the corner of a key that switches the letters.
    private const string LAMP = "/On";
    public const string CAPS_LAMP = CAPS + LAMP;
    public const string NUM_LAMP = NUM + LAMP;

    /// <summary>The letter shown over the key being pressed: it stands on the middle key of the top row.</summary>
    public const string TYPED_POP = PARENT + "/0/" + KEY + "5/TypedPop";
    public const string TYPED_POP_TEXT = TYPED_POP + "/" + ScenePath.TEXT;

    private const string KEY = "Btn";

    /// <summary>Row <paramref name="r"/> of keys, 0 at the top.</summary>
    public static string Row(int r) => PARENT + "/" + ScenePath.Num(r);

    /// <summary>The row of letter key <paramref name="i"/>: QWERTYUIOP, ASDFGHJKL, ZXCVBNM.</summary>
    public static int RowOf(int i) => i < 10 ? 0 : i < 19 ? 1 : 2;

    public static string Key(int i) => Row(RowOf(i)) + "/" + KEY + ScenePath.Num(i);

    public static string KeyCaption(int i) => Key(i) + "/kbtxt";
}
