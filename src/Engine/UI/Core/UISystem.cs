using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The interface's part of every frame: before the scripts it routes the pointer (<see cref="EventSystem"/>);
/// after their late updates it plays animators, lays canvases out and builds the frame's <see cref="DrawList"/>
/// from every active root canvas in order, with clipping and group opacity. The window replays the list.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _animatorPass = new();
    private readonly List<Canvas> _sorted = new();
    private readonly UIWalker _walker = new();

    public UISystem()
    {
        EventSystem = new EventSystem(Raycast);
        Current = this;
        EventSystem.current = EventSystem;
    }

    /// <summary>The system of the running engine loop.</summary>
    public static UISystem? Current
    {
        get => EngineContext.Current.UISystem;
        private set => EngineContext.Current.UISystem = value;
    }

    public EventSystem EventSystem { get; }

    /// <summary>The drawing of the last frame, in window pixels (y downward).</summary>
    public DrawList DrawList { get; } = new();

    public void PreUpdate() => EventSystem.Process(Input.Current);

    public void PostLateUpdate()
    {
        StepAnimators();
        UpdateLayout();
        BuildDrawList();
    }

    /// <summary>Brings every root canvas's size and every layout group up to date.</summary>
    public void UpdateLayout()
    {
        foreach (var canvas in SortedCanvases())
        {
            canvas.UpdateRootRect();
            LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.rectTransform);
        }
    }

    /// <summary>Rebuilds <see cref="DrawList"/> from the current state of the canvases.</summary>
    public void BuildDrawList()
    {
        DrawList.Clear();
        foreach (var canvas in SortedCanvases())
        {
            canvas.UpdateRootRect();
            _walker.Draw(DrawList, canvas);
        }
    }

    /// <summary>The top-most raycast target at a screen point (pixels, y upward), or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        var canvases = SortedCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            canvases[i].UpdateRootRect();
            var hit = _walker.Raycast(canvases[i], screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    internal void RegisterCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void UnregisterCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void RegisterAnimator(Animator animator)
    {
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    internal void UnregisterAnimator(Animator animator) => _animators.Remove(animator);

    private void StepAnimators()
    {
        // A tick may add or remove animators (a menu shown or destroyed), so step a copy of the list.
        _animatorPass.Clear();
        _animatorPass.AddRange(_animators);
        foreach (var a in _animatorPass)
        {
            if (a.isActiveAndEnabled)
            {
                a.Tick();
            }
        }
    }

    private List<Canvas> SortedCanvases()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            if (c.isActiveAndEnabled && c.isRootCanvas)
            {
                _sorted.Add(c);
            }
        }
        _sorted.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.Sequence.CompareTo(b.Sequence));
        return _sorted;
    }
}
