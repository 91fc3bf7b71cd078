/*
 * Keeps a number within a range and mirrors it in the anchors of a fill and a handle. Pointer
 * input becomes a fraction in SetFromPointer and goes through NormalizedValue to Value, while
 * direction keys add a step to Value directly. Both end in Set, which limits the number, redraws
 * and then notifies subscribers. Changing a bound or the whole-number mode runs Set again on the
 * current value.
 */
using System.Numerics;
using R3;

namespace Orvane.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider, or by the direction keys
/// while selected (a tenth of the range, or 1 for whole numbers). Its fill and handle follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IMoveHandler
{
    private readonly Subject<float> valueChanged = new();
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public Observable<float> OnValueChanged => valueChanged;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    /// <summary>
    /// Setting a bound can move the value and notify, so order matters. On a new slider, MinValue =
    /// 5 then MaxValue = 10 moves the value to 1 and then to 5, with two notifications; setting
    /// MaxValue first gives only the step to 5.
    /// </summary>
    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // A range narrower than 1e-6 reads as 0, which avoids dividing by zero.
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Still limits the value and redraws; only the notification is left out.
    /// </summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (IsInteractable()) SetFromPointer(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable()) SetFromPointer(pointer.Position);
    }

    /// <summary>
    /// Returns true for a move along the slider's axis, even when the value is already at its end,
    /// and false for a move across it or when not interactable.
    /// </summary>
    public bool OnMove(MoveDirection direction)
    {
        if (!IsInteractable()) return false;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var increase = Direction switch
        {
            SliderDirection.LeftToRight => direction == MoveDirection.Right,
            SliderDirection.RightToLeft => direction == MoveDirection.Left,
            SliderDirection.BottomToTop => direction == MoveDirection.Up,
            _ => direction == MoveDirection.Down,
        };
        // A move across the axis also leaves increase false, so without this check it would lower
        // the value.
        var alongAxis = horizontal ? direction is MoveDirection.Left or MoveDirection.Right : direction is MoveDirection.Up or MoveDirection.Down;
        if (!alongAxis) return false;
        var step = wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        Value = value + (increase ? step : -step);
        return true;
    }

    private void SetFromPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent, so measuring against the handle's or fill's parent
        // puts the value under the pointer. With a left edge at 100 and a width of 200, a press at
        // 150 gives 0.25.
        var area = (HandleRect ?? FillRect)?.ParentRect ?? RectTransform;
        var rect = area.ScreenRect;
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (screen.X - rect.X) / rect.Width,
            SliderDirection.RightToLeft => (rect.Right - screen.X) / rect.Width,
            SliderDirection.TopToBottom => (screen.Y - rect.Y) / rect.Height,
            _ => (rect.Bottom - screen.Y) / rect.Height,
        };
        // An area of zero size gives infinity or NaN, and the value then stays as it is.
        if (float.IsFinite(t)) NormalizedValue = t;
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its bounds are reversed, which happens while the minimum is above
        // the maximum.
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, low, high);
        // Halves round to the even neighbour, so 2.5 becomes 2.
        if (wholeNumbers) newValue = MathF.Round(newValue);
        var changed = newValue != value;
        value = newValue;
        // Runs even for an unchanged value, since a new bound shifts the fraction: 5 sits at 0.5
        // of 0 to 10 but at 0.25 of 0 to 20.
        UpdateVisuals();
        // Comes last, so subscribers find the value and visuals already updated.
        if (changed && notify) valueChanged.OnNext(value);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        // Y grows downward, so bottom to top fills from 1 - n to 1; at n = 0.25 that is the lowest
        // quarter.
        var (start, end) = Direction switch
        {
            SliderDirection.LeftToRight => (new Vector2(0f, 0f), new Vector2(n, 1f)),
            SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), new Vector2(1f, 1f)),
            SliderDirection.TopToBottom => (new Vector2(0f, 0f), new Vector2(1f, n)),
            _ => (new Vector2(0f, 1f - n), new Vector2(1f, 1f)),
        };
        if (fillRect is { } fill)
        {
            fill.AnchorMin = start;
            fill.AnchorMax = end;
            // With no added size or offset, the fill covers exactly the span between its anchors.
            fill.SizeDelta = Vector2.Zero;
            fill.AnchoredPosition = Vector2.Zero;
        }
        if (handleRect is { } handle)
        {
            var at = Direction switch
            {
                SliderDirection.LeftToRight => new Vector2(n, 0.5f),
                SliderDirection.RightToLeft => new Vector2(1f - n, 0.5f),
                SliderDirection.TopToBottom => new Vector2(0.5f, n),
                _ => new Vector2(0.5f, 1f - n),
            };
            // Equal anchors keep the handle at its own SizeDelta, with its pivot on the value's
            // point.
            handle.AnchorMin = at;
            handle.AnchorMax = at;
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        UpdateVisuals();
    }

    protected internal override void OnDestroyed() => valueChanged.Dispose();
}
