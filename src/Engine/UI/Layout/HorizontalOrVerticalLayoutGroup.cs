/*
 * Measures the children in TotalSize and hands out the actual space in SetChildren, with
 * ChildSizes feeding both so that measuring and placing agree. Both split into two cases: along
 * the row or column, sizes add up with spacing between them; across it, each child is handled
 * alone. LayoutRebuilder runs the horizontal pass over the whole subtree before the vertical one,
 * so widths are set by the time heights are read.
 */
namespace Engine.UI;

/// <summary>Lays children out in a row or a column, sharing spare room by their flexible sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;
    private bool _reverseArrangement;

    public float spacing
    {
        get => _spacing;
        set => SetLayoutProperty(ref _spacing, value);
    }

    public bool childForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => SetLayoutProperty(ref _childForceExpandWidth, value);
    }

    public bool childForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => SetLayoutProperty(ref _childForceExpandHeight, value);
    }

    public bool childControlWidth
    {
        get => _childControlWidth;
        set => SetLayoutProperty(ref _childControlWidth, value);
    }

    public bool childControlHeight
    {
        get => _childControlHeight;
        set => SetLayoutProperty(ref _childControlHeight, value);
    }

    public bool reverseArrangement
    {
        get => _reverseArrangement;
        set => SetLayoutProperty(ref _reverseArrangement, value);
    }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    public override void SetLayoutHorizontal() => SetChildren(0);

    public override void SetLayoutVertical() => SetChildren(1);

    internal override (float Min, float Preferred, float Flexible) TotalSize(int axis)
    {
        var children = LayoutChildren();
        var along = IsVertical ? axis == 1 : axis == 0;
        var pad = axis == 0 ? padding.horizontal : padding.vertical;
        float min = 0, preferred = 0, flexible = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var (cMin, cPref, cFlex) = ChildSizes(children[i], axis);
            if (along)
            {
                // The gap precedes each child but the first, so n children get n - 1 gaps: two
                // children of minimum 50 with spacing 10 give 110.
                var gap = i > 0 ? spacing : 0;
                min += cMin + gap;
                preferred += cPref + gap;
                flexible += cFlex;
            }
            else
            {
                min = MathF.Max(min, cMin);
                preferred = MathF.Max(preferred, cPref);
                flexible = MathF.Max(flexible, cFlex);
            }
        }
        // Padding is added once, after the loop; flexible is a share and not a length, so it gets
        // none.
        return (min + pad, MathF.Max(min, preferred) + pad, flexible);
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float min, preferred, flexible;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // A child whose size is not controlled counts with its sizeDelta as both minimum and
            // preferred, so its slot can't shrink; force expand can still widen the slot.
            min = axis == 0 ? child.sizeDelta.x : child.sizeDelta.y;
            preferred = min;
            flexible = 0;
        }
        if (expand)
        {
            flexible = MathF.Max(flexible, 1);
        }
        return (min, preferred, flexible);
    }

    private void SetChildren(int axis)
    {
        var children = LayoutChildren();
        if (reverseArrangement)
        {
            // LayoutChildren builds a new list on each call, so reversing it leaves the sibling
            // order alone.
            children.Reverse();
        }
        var size = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var along = IsVertical ? axis == 1 : axis == 0;
        var alignment = AlignmentOnAxis(axis);
        var inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
        if (!along)
        {
            foreach (var child in children)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis);
                // A flexible child fills the inner size, another stops at its preferred size, and
                // neither goes below its minimum. The MathF.Max calls keep the upper bound at or
                // above min, since Math.Clamp throws otherwise.
                var required = Math.Clamp(inner, min, flexible > 0 ? MathF.Max(min, size) : MathF.Max(min, preferred));
                var start = StartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var current = axis == 0 ? child.sizeDelta.x : child.sizeDelta.y;
                    // The child keeps its size and is aligned within its slot: slot 100, child 40
                    // and alignment 0.5 move it by 30.
                    SetChildAlongAxis(child, axis, start + (required - current) * alignment, current);
                }
            }
            return;
        }
        var total = TotalSize(axis);
        var pos = axis == 0 ? (float)padding.left : padding.top;
        var itemFlexibleMultiplier = 0f;
        var minMaxLerp = 0f;
        if (total.Min != total.Preferred)
        {
            minMaxLerp = Mathf.Clamp01((size - total.Min) / (total.Preferred - total.Min));
        }
        if (total.Flexible == 0)
        {
            // total.Preferred includes padding and StartOffset subtracts padding itself, so it is
            // taken out here to avoid counting it twice.
            pos = StartOffset(axis, total.Preferred - (axis == 0 ? padding.horizontal : padding.vertical));
        }
        else if (size > total.Preferred)
        {
            itemFlexibleMultiplier = (size - total.Preferred) / total.Flexible;
        }
        foreach (var child in children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            // With spacing 10, no padding and two children of minimum 50, preferred 100 and
            // flexible 1, the totals are 110, 210 and 2. A size of 160 gives lerp 0.5 and children
            // of 75; a size of 300 gives lerp 1 and multiplier 45, so children of 145. Both fill
            // the size exactly.
            var childSize = min + (preferred - min) * minMaxLerp + flexible * itemFlexibleMultiplier;
            if (control)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                var current = axis == 0 ? child.sizeDelta.x : child.sizeDelta.y;
                SetChildAlongAxis(child, axis, pos + (childSize - current) * alignment, current);
            }
            pos += childSize + spacing;
        }
    }
}
