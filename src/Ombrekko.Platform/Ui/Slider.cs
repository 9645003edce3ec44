/*
 * Turns pointer presses and drags into a number held within a range, and shows that number by
 * moving the anchors of a fill and a handle. A press or drag is measured as a fraction along the
 * track, mapped onto the range by NormalizedValue, then stored through Value, which constrains it,
 * redraws and notifies listeners. SetValueWithoutNotify takes the same path without the
 * notification. Fill and handle are optional.
 */
using System.Numerics;

namespace Ombrekko.Platform.Ui;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the slider's track
/// (the fill's parent, else the handle's parent, else the slider itself). The fill's anchors stretch up to the value and
/// the handle's anchors sit on it. Copies start with no listeners.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public UiEvent<float> OnValueChanged { get; private set; } = new();
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }
    public SliderDirection Direction { get; set; }
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Setting a different value (after clamping and rounding) calls <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            // Comparing after clamping and rounding means a drag that stays within one whole step
            // raises no event. The visuals are updated first, so listeners see the slider already
            // in its new state.
            float clamped = Constrain(value);
            if (clamped == this.value)
                return;
            this.value = clamped;
            UpdateVisuals();
            OnValueChanged.Invoke(clamped);
        }
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0, which avoids dividing by zero.
        get => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue)
    {
        value = Constrain(newValue);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable())
            SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        // Checked on each move, so a slider disabled in mid-drag stops following the pointer.
        if (IsInteractable())
            SetFromPointer(e.Position);
    }

    protected internal override void OnEnable() => UpdateVisuals();

    protected internal override Scene.Component CloneForCopy()
    {
        var copy = (Slider)base.CloneForCopy();
        copy.OnValueChanged = new UiEvent<float>();
        return copy;
    }

    /// <summary>
    /// The parent is measured because the fill and handle themselves move with the value.
    /// </summary>
    private RectTransform? Track => FillRect?.ParentRect ?? HandleRect?.ParentRect ?? GetComponent<RectTransform>();

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void SetFromPointer(Vector2 screenPoint)
    {
        if (Track is not { } track)
            return;
        var rect = track.Rect;
        var local = track.ScreenToLocal(screenPoint);
        // The rectangle's origin is the pivot: with a centred pivot and width 200, rect.X is -100,
        // so local.X of -50 gives 0.25.
        float t = Vertical ? (local.Y - rect.Y) / rect.Height : (local.X - rect.X) / rect.Width;
        // A track of zero length gives NaN or infinity here; the value is then left alone.
        if (!float.IsFinite(t))
            return;
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private float Constrain(float v)
    {
        // The bounds are sorted because Math.Clamp throws when the minimum exceeds the maximum.
        // Rounding sends halves to the even number, so 2.5 becomes 2.
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        // Clamped again because changing MinValue or MaxValue does not re-constrain the stored
        // value.
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        int axis = Vertical ? 1 : 0;
        if (fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
                Set(ref min, axis, 1f - n);
            else
                Set(ref max, axis, n);
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Both anchors meet at this point along the axis and span the track across it: 0.3
            // from left to right gives (0.3, 0) and (0.3, 1).
            float at = Reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
