using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>
/// UI input of one runtime. Each frame, before the game's updates, it hit-tests the touches against the canvases
/// (top-most widget first), tracks which button each finger pressed and clicks a button when the finger that
/// pressed it lifts over it. The game's own touch handling asks <see cref="IsPointerOverUi"/> to leave touches
/// that a widget took alone.
/// </summary>
public sealed class UiEventSystem
{
    readonly EngineRuntime _rt;
    readonly Dictionary<int, UIButton> _presses = new();
    readonly Dictionary<int, UIElement?> _hits = new();
    readonly HashSet<int> _captured = new();
    readonly List<int> _releaseCaptured = new();
    readonly List<UIButton> _clicks = new();
    int _processedFrame = -1;
    UIButton? _hovered;

    internal UiEventSystem(EngineRuntime rt) { _rt = rt; }

    /// <summary>False ignores all UI input (a modal host overlay, for instance).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Handles this frame's touches. The frame calls it once, after input is read and before updates; calling it
    /// again in the same frame does nothing.
    /// </summary>
    public void ProcessInput()
    {
        int frame = _rt.Clock.FrameCount;
        if (frame == _processedFrame) return;
        _processedFrame = frame;
        _hits.Clear();
        foreach (var f in _releaseCaptured) _captured.Remove(f);
        _releaseCaptured.Clear();
        _clicks.Clear();
        if (!Enabled) { CancelAll(); return; }

        var touches = _rt.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var hit = Raycast(t.Position);
            _hits[t.FingerId] = hit;
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (hit != null)
                    {
                        _captured.Add(t.FingerId);
                        var b = ButtonOf(hit);
                        if (b != null && b.IsInteractableInHierarchy) { _presses[t.FingerId] = b; b.Presses++; }
                    }
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (_presses.Remove(t.FingerId, out var pressed))
                    {
                        pressed.Presses--;
                        pressed.IsPressed = false;
                        if (t.Phase == TouchPhase.Ended && hit != null && IsUnder(hit, pressed) && pressed.IsInteractableInHierarchy)
                            _clicks.Add(pressed);
                    }
                    if (_captured.Contains(t.FingerId)) _releaseCaptured.Add(t.FingerId);
                    break;
            }
        }

        // A pressed button looks pressed while one of its fingers is over it.
        foreach (var b in _presses.Values) b.IsPressed = false;
        foreach (var (finger, b) in _presses)
            if (_hits.TryGetValue(finger, out var h) && h != null && IsUnder(h, b)) b.IsPressed = true;

        UpdateHover();

        foreach (var b in _clicks)
        {
            if (b.IsDestroyed) continue;
            b.OnClick.Invoke();
        }
    }


    void UpdateHover()
    {
        UIButton? hovered = null;
        if (_presses.Count == 0 && !_rt.Input.PointerDown)
        {
            var hit = Raycast(_rt.Input.PointerPosition);
            var b = hit == null ? null : ButtonOf(hit);
            if (b != null && b.IsInteractableInHierarchy) hovered = b;
        }
        if (_hovered != hovered)
        {
            if (_hovered != null) _hovered.IsHovered = false;
            _hovered = hovered;
            if (hovered != null) hovered.IsHovered = true;
        }
    }

    /// <summary>Drops every press without clicking (focus lost, UI switched off).</summary>
    public void CancelAll()
    {
        foreach (var b in _presses.Values) { b.Presses = 0; b.IsPressed = false; }
        _presses.Clear();
        if (_hovered != null) { _hovered.IsHovered = false; _hovered = null; }
    }

    /// <summary>
    /// Is this finger over a widget that takes touches? True for a finger in this frame's touch list that is over
    /// one, or whose touch began on one; for -1 (the mouse) the pointer position is tested.
    /// </summary>
    public bool IsPointerOverUi(int fingerId = -1)
    {
        if (_hits.TryGetValue(fingerId, out var hit)) return hit != null || _captured.Contains(fingerId);
        if (_captured.Contains(fingerId)) return true;
        if (fingerId < 0) return IsScreenPointOverUi(_rt.Input.PointerPosition);
        return false;
    }

    /// <summary>Did this finger's current touch begin on a widget? (A drag that starts on the UI stays the UI's.)</summary>
    public bool IsTouchCapturedByUi(int fingerId) => _captured.Contains(fingerId);

    public bool IsScreenPointOverUi(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>The widget a touch at this screen point would hit, top-most first, or null.</summary>
    public UIElement? Raycast(Vector2 screenPoint)
    {
        var canvases = _rt.Render.SortedCanvases();
        var cp = Canvas.ScreenToCanvas(screenPoint);
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            var c = canvases[i];
            var inv = c.ParentInverse;
            var hit = RaycastNode(c.Transform, inv, cp, true);
            if (hit != null) return hit;
        }
        return null;
    }

    static UIElement? RaycastNode(Transform t, in Matrix3x2Affine canvasInv, Vector2 cp, bool blocks)
    {
        var obj = t.Owner;
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        var comps = obj.Components;
        bool masked = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is CanvasGroup g) blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            else if (c is UIRectMask) masked = true;
        }
        var toCanvas = Matrix3x2Affine.Multiply(canvasInv, t.World);
        if (masked)
        {
            var e = obj.GetComponent<UIElement>();
            if (e != null && !e.ContainsCanvasPoint(toCanvas, cp)) return null;
        }
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastNode(t.GetChild(i), canvasInv, cp, blocks);
            if (hit != null) return hit;
        }
        if (!blocks) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is UIElement e && e.RaycastTarget && e.Enabled && !e.IsDestroyed && e.ContainsCanvasPoint(toCanvas, cp))
                return e;
        }
        return null;
    }

    /// <summary>The button a hit on this element presses: the nearest one on it or above it.</summary>
    static UIButton? ButtonOf(UIElement hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var b = t.Owner.GetComponent<UIButton>();
            if (b != null && b.Enabled) return b;
            if (t.Owner.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    static bool IsUnder(UIElement hit, UIButton b) => ButtonOf(hit) == b;

    // ---- key hint overlay state -----------------------------------------------------------------

    internal string? KeyHintText;
    internal Scene? KeyHintScene;
    internal float KeyHintSince;
    internal bool KeyHintPersistent;
    internal TextBlock? KeyHintBlock;
    internal int KeyHintFontsChanged = -1;
}
