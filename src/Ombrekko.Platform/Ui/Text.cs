namespace Ombrekko.Platform.Ui;

/// <summary>
/// Text drawn inside its rectangle, in the system's interface font, with colour tags. <see cref="FontSize"/> is the em size in canvas units.
/// </summary>
public sealed class Text : Graphic
{
    // Two layouts are kept: the unwrapped one for the preferred width, and the one in the rectangle. Each copy gets
    // its own (see CloneForCopy): copies sharing them would lay each other's text out again on every draw.
    private (string, TextStyle, UiRect)[] cachedFor = new (string, TextStyle, UiRect)[2];
    private LaidOutText?[] cached = new LaidOutText?[2];

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 24;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces to fit the rectangle's width; otherwise lines run past it.</summary>
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Reads colour tags; when off they are shown as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>What a line wider than the rectangle does.</summary>
    public TextOverflow Overflow { get; set; }

    public TextStyle Style => new(SystemFonts.For(Bold), FontSize, Alignment, Wrap, LineSpacing, RichText, Overflow);

    /// <summary>The width the text needs on one line per line break.</summary>
    public float PreferredWidth => Measure(new UiRect(0, 0, 0, 0), wrap: false).Width;

    /// <summary>The height the text needs at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var rect = GetComponent<RectTransform>()?.Rect ?? default;
            return Measure(rect, Wrap).Height;
        }
    }

    /// <summary>The text laid out in the given rectangle of its own space, as it is drawn.</summary>
    public LaidOutText Layout(UiRect rect) => Measure(rect, Wrap);

    protected internal override Scene.Component CloneForCopy()
    {
        var copy = (Text)base.CloneForCopy();
        copy.cachedFor = new (string, TextStyle, UiRect)[2];
        copy.cached = new LaidOutText?[2];
        return copy;
    }

    private LaidOutText Measure(UiRect rect, bool wrap)
    {
        var key = (Value, Style with { Wrap = wrap }, rect);
        int slot = wrap || rect != default ? 1 : 0;
        if (cached[slot] is not { } layout || cachedFor[slot] != key)
        {
            layout = TextLayout.Layout(Value, key.Item2, rect);
            cached[slot] = layout;
            cachedFor[slot] = key;
        }
        return layout;
    }
}
