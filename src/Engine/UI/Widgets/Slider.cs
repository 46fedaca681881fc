/*
 * Keeps a number within two limits and shows it by moving the anchors of a fill and a handle. A
 * press or drag becomes a fraction of the track in SetFromPointer, then a value in
 * normalizedValue, and ends in Set, as do changes of the limits and of rounding. Set stores the
 * value, redraws and then notifies, so listeners already see the new state.
 */
namespace Engine.UI;

/// <summary>A value between a minimum and a maximum set by pressing or dragging along the control.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public UIEvent<float> onValueChanged { get; } = new();

    public Direction direction { get; set; } = Direction.LeftToRight;

    public float minValue
    {
        get => _minValue;
        set
        {
            // Moving a limit can move the value and raise the event. From the defaults, setting
            // minValue to 10 and then maxValue to 20 takes the value from 0 to 1 and then to 10,
            // with an event for each step.
            _minValue = value;
            Set(_value, true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
        }
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal limits leave no span to divide by, so the fraction is 0.
        get => Mathf.Approximately(_minValue, _maxValue) ? 0 : Mathf.InverseLerp(_minValue, _maxValue, value);
        // Works for limits in descending order too: from 10 to 0, a fraction of 0.2 gives 10 - 10
        // * 0.2 = 8.
        set => this.value = _minValue + (_maxValue - _minValue) * Mathf.Clamp01(value);
    }

    /// <summary>The filled part, stretched from the start to the value.</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The knob, placed at the value.</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == PointerEventData.InputButton.Left && IsActive() && IsInteractable())
        {
            // The value jumps to the pressed point at once, without waiting for a drag.
            SetFromPointer(eventData.position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left && IsActive() && IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool IsReversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private int AxisIndex => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private void Set(float input, bool sendCallback)
    {
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        // NaN and both infinities fall to the lower limit, so the stored value stays finite as
        // long as the limits are.
        var v = float.IsFinite(input) ? Math.Clamp(input, lo, hi) : lo;
        if (_wholeNumbers)
        {
            // MathF.Round takes halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            v = MathF.Round(v);
        }
        if (v == _value)
        {
            // Redrawn even when the value stays, because a changed limit shifts its fraction: 5
            // sits at 0.5 of 0 to 10 but at 0.25 of 0 to 20.
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (sendCallback)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void SetFromPointer(Vector2 screen)
    {
        // The anchors set in UpdateVisuals are fractions of the parent's rectangle, so the pointer
        // is measured against that same rectangle. With a parent from 100 to 300 pixels, a press
        // at 150 gives 0.25, or 0.75 when reversed.
        var area = (_handleRect?.parent ?? _fillRect?.parent) ?? rectTransform;
        var r = area.WorldRect;
        var t = AxisIndex == 0 ? Mathf.InverseLerp(r.xMin, r.xMax, screen.x) : Mathf.InverseLerp(r.yMin, r.yMax, screen.y);
        normalizedValue = IsReversed ? 1 - t : t;
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = AxisIndex;
        if (_fillRect is not null)
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            if (IsReversed)
            {
                // Only one edge moves and the other axis stays fully stretched. At 0.3 the fill
                // spans 0 to 0.3, or 0.7 to 1 when reversed.
                Set(ref min, axis, 1 - n);
            }
            else
            {
                Set(ref max, axis, n);
            }
            _fillRect.anchorMin = min;
            _fillRect.anchorMax = max;
        }
        if (_handleRect is not null)
        {
            // Both anchors meet at the value along the slider's axis; those across it are read
            // back and kept.
            var min = _handleRect.anchorMin;
            var max = _handleRect.anchorMax;
            var at = IsReversed ? 1 - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            _handleRect.anchorMin = min;
            _handleRect.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.x = value;
        }
        else
        {
            v.y = value;
        }
    }
}
