using System.Numerics;
using FurrowFreight.Engine.Input;

namespace FurrowFreight.Engine.UI;

/// <summary>Lays out the shown canvases, routes pointer clicks to the topmost usable button, and moves keyboard/gamepad focus.</summary>
public sealed class UiSystem
{
    /// <summary>The reference resolution every layout is authored in.</summary>
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    private readonly EngineContext _ctx;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiElement> _drawList = new();
    private readonly List<Button> _buttons = new();
    private readonly List<Panel> _modals = new();
    private readonly List<Canvas> _scratch = new();
    private readonly List<Canvas> _registered = new();
    private Button? _pressedOn;

    internal UiSystem(EngineContext ctx) => _ctx = ctx;

    /// <summary>Window size in pixels (the host sets it).</summary>
    public Vector2 WindowSize { get; set; } = ReferenceSize;
    /// <summary>Player's UI scale multiplier (settings).</summary>
    public float UserScale { get; set; } = 1f;
    /// <summary>Canvas pixels to window pixels.</summary>
    public float Scale => MathF.Min(WindowSize.X / ReferenceSize.X, WindowSize.Y / ReferenceSize.Y) * UserScale;
    /// <summary>The canvas size in canvas pixels.</summary>
    public Vector2 CanvasSize => WindowSize / MathF.Max(Scale, 0.01f);
    /// <summary>The button that keyboard or gamepad focus is on.</summary>
    public Button? Focused { get; private set; }
    /// <summary>True when focus was moved by keys or pad (the renderer then shows it).</summary>
    public bool ShowFocus { get; private set; }
    /// <summary>Whether the on-screen controls are on screen: they follow the device the player uses.</summary>
    public OnScreenControls OnScreenControls { get; } = new();
    /// <summary>Elements to draw in order, rebuilt each frame.</summary>
    public IReadOnlyList<UiElement> DrawList => _drawList;
    /// <summary>Buttons that can be pressed now, in draw order.</summary>
    public IReadOnlyList<Button> UsableButtons => _buttons;

    /// <summary>Lays out and routes input for this frame.</summary>
    internal void Update()
    {
        Rebuild();
        var input = _ctx.Input;
        RoutePointer(input);
        RouteFocus(input);
    }

    /// <summary>Lays everything out now (the renderer calls this before drawing).</summary>
    public void Rebuild()
    {
        _canvases.Clear();
        _drawList.Clear();
        _buttons.Clear();
        _modals.Clear();
        _scratch.Clear();
        // Canvases register themselves when created, so a scene of tens of thousands of objects (a worked field) is
        // never walked just to find the few canvases.
        for (int i = _registered.Count - 1; i >= 0; i--)
            if (!_registered[i].IsLive) _registered.RemoveAt(i);
        for (int i = 0; i < _registered.Count; i++)
        {
            var c = _registered[i];
            if (c.IsShownAndEnabled && c.Owner.Scene == _ctx.Scenes.Active && !IsNested(c)) _canvases.Add(c);
        }
        SortCanvases();
        var full = new UiRect(0, 0, CanvasSize.X, CanvasSize.Y);
        foreach (var c in _canvases)
        {
            if (!c.DrawEnabled) continue;
            c.Rect = full;
            _drawList.Add(c);
            LayoutChildren(c.Owner, full);
        }
        for (int i = 0; i < _drawList.Count; i++) _drawList[i].DrawIndex = i;
        if (_modals.Count > 0)
        {
            // A modal panel blocks what lies under it; what is drawn over it (its own buttons, a canvas sorted above
            // it such as a replay's bar) stays usable, as the player sees it.
            int top = _modals[^1].DrawIndex;
            for (int i = _buttons.Count - 1; i >= 0; i--)
                if (_buttons[i].DrawIndex < top) _buttons.RemoveAt(i);
        }
        if (Focused != null && !_buttons.Contains(Focused)) Focused = null;
    }

    // A canvas inside another canvas is laid out as part of the outer one.
    private static bool IsNested(Canvas c)
    {
        for (var p = c.Owner.Parent; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { Enabled: true }) return true;
        return false;
    }

    internal void Register(Canvas c)
    {
        if (!_registered.Contains(c)) _registered.Add(c);
    }

    private void LayoutChildren(SceneObject parent, UiRect rect)
    {
        var kids = parent.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.ShownInHierarchy) continue;
            var childRect = rect;
            var comps = k.ComponentList;
            for (int j = 0; j < comps.Count; j++)
            {
                if (comps[j] is not UiElement e || !e.IsLive || !e.Enabled || e is Canvas) continue;
                childRect = e.Layout(rect);
                _drawList.Add(e);
                if (e is Button b && b.Interactable) _buttons.Add(b);
                if (e is Panel { Modal: true } p) _modals.Add(p);
            }
            if (k.ChildList.Count > 0) LayoutChildren(k, childRect);
        }
    }

    /// <summary>Window pixels to canvas pixels.</summary>
    public Vector2 ToCanvas(Vector2 window) => window / MathF.Max(Scale, 0.01f);

    /// <summary>The topmost usable button under a point in canvas pixels, or null.</summary>
    public Button? ButtonAt(Vector2 canvasPoint)
    {
        for (int i = _buttons.Count - 1; i >= 0; i--)
            if (_buttons[i].Rect.Contains(canvasPoint)) return _buttons[i];
        return null;
    }

    private void RoutePointer(InputState input)
    {
        var p = ToCanvas(input.PointerPosition);
        bool onUi = false;
        if (input.PointerPressed)
        {
            _pressedOn = ButtonAt(p);
            var slider = SliderAt(p);
            if (slider != null) DragSlider(slider, p);
            onUi = _pressedOn != null || slider != null;
        }
        else if (input.PointerDown)
        {
            var slider = SliderAt(p);
            if (slider != null && input.PointerDelta != Vector2.Zero) DragSlider(slider, p);
        }
        OnScreenControls.Track(input, onUi);
        if (input.PointerReleased)
        {
            var over = ButtonAt(p);
            if (over != null && over == _pressedOn)
            {
                ShowFocus = false;
                over.Press();
            }
            _pressedOn = null;
        }
    }

    private Slider? SliderAt(Vector2 p)
    {
        for (int i = _drawList.Count - 1; i >= 0; i--)
            if (_drawList[i] is Slider s && s.Rect.Contains(p)) return s;
        return null;
    }

    private static void DragSlider(Slider s, Vector2 p)
    {
        float t = s.Rect.W <= 0 ? 0 : Math.Clamp((p.X - s.Rect.X) / s.Rect.W, 0f, 1f);
        s.SetByPlayer(s.Min + (s.Max - s.Min) * t);
    }

    private void RouteFocus(InputState input)
    {
        if (input.WasPressed(InputAction.Back)) { PressBack(); return; }
        Vector2 dir = Vector2.Zero;
        if (input.WasPressed(InputAction.MenuUp)) dir = new(0, -1);
        else if (input.WasPressed(InputAction.MenuDown)) dir = new(0, 1);
        else if (input.WasPressed(InputAction.MenuLeft)) dir = new(-1, 0);
        else if (input.WasPressed(InputAction.MenuRight)) dir = new(1, 0);
        if (dir != Vector2.Zero) { MoveFocus(dir); return; }
        if (input.WasPressed(InputAction.Press) && Focused != null && _buttons.Contains(Focused))
        {
            var f = Focused;
            f.Press();
        }
    }

    /// <summary>Moves focus to the nearest usable button in a direction (the first one when nothing has focus).</summary>
    public void MoveFocus(Vector2 dir)
    {
        ShowFocus = true;
        if (_buttons.Count == 0) { Focused = null; return; }
        if (Focused == null) { Focused = _buttons[FirstOfTopCanvas()]; return; }
        var from = Focused.Rect.Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b == Focused) continue;
            var d = b.Rect.Center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) Focused = best;
    }

    private int FirstOfTopCanvas()
    {
        var topCanvas = _buttons[^1].Owner.GetComponentInParent<Canvas>();
        for (int i = 0; i < _buttons.Count; i++)
            if (_buttons[i].Owner.GetComponentInParent<Canvas>() == topCanvas) return i;
        return 0;
    }

    /// <summary>Presses the back button of the topmost shown panel that names one; returns false when none does.</summary>
    public bool PressBack()
    {
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            if (_drawList[i] is Panel { BackButton: { } back } && back.IsUsable && back.IsShownAndEnabled)
            {
                back.Press();
                return true;
            }
        }
        return false;
    }

    // A stable insertion sort by sort order: few canvases, and List.Sort would allocate a comparison delegate each frame.
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    /// <summary>Sets focus to a button (for panels that open with a default choice).</summary>
    public void Focus(Button? b) => Focused = b;
}
