using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Hollowquay.Engine;

/// <summary>
/// Turns the desktop's mouse, keyboard and touch screen into the phone input the game expects: the left button is
/// finger 0, Ctrl while dragging adds a mirrored finger 1, touch points are fingers 2 and up, the arrow keys tilt
/// the phone, Space shakes it and Escape is the back key. Kept apart from the window so it can be driven in tests.
/// </summary>
public sealed class DesktopInputMapper
{
    public const int MouseFinger = 0;
    public const int MirrorFinger = 1;
    public const int FirstTouchFinger = 2;
    /// <summary>Time a held arrow takes to lean the phone all the way.</summary>
    public const float TiltEaseSeconds = 0.15f;
    /// <summary>One frame of this is well above the 3 g a shake has to reach.</summary>
    public static readonly Vector3 ShakeJolt = new(3.2f, 2.0f, -1f);
    public static readonly Vector3 Flat = new(0, 0, -1);

    static readonly (Keys key, GameKey game)[] HeldKeys =
    {
        (Keys.Left, GameKey.TiltLeft), (Keys.Right, GameKey.TiltRight), (Keys.Up, GameKey.TiltUp), (Keys.Down, GameKey.TiltDown),
        (Keys.Space, GameKey.Shake), (Keys.M, GameKey.Mute), (Keys.F11, GameKey.Fullscreen),
    };

    readonly InputState _input;
    readonly Dictionary<int, int> _touchFingers = new();
    readonly HashSet<Keys> _held = new();
    bool _resync = true;
    bool _mouseDown, _mouseIgnored, _mirrorDown;
    Vector2 _mouseScreen;
    Vector2 _lean;
    Vector3 _lastTilt = Flat;

    public DesktopInputMapper(InputState input) { _input = input; }

    public event Action? FullscreenToggleRequested;
    public event Action? MuteToggleRequested;

    /// <summary>Where the mirrored second finger is, while it is down.</summary>
    public Vector2? MirrorPosition => _mirrorDown ? Mirror(_mouseScreen) : null;

    /// <summary>The tilt the arrow keys give right now, in g.</summary>
    public Vector3 CurrentTilt => _lastTilt;

    public static Vector2 Mirror(Vector2 screen) => new(CameraView.ScreenWidth - screen.X, CameraView.ScreenHeight - screen.Y);

    /// <summary>
    /// A key went down. Keys come as events rather than polled state so a press shorter than a frame still counts;
    /// the key repeat of a held key is ignored.
    /// </summary>
    public void KeyDown(Keys key)
    {
        if (!_held.Add(key)) return;
        foreach (var (k, game) in HeldKeys) if (k == key) _input.KeyDown(game);
        switch (key)
        {
            case Keys.Escape: _input.PressBack(); break;
            case Keys.Space: _input.Shake(ShakeJolt); break;
            case Keys.M when !IsCtrl && !IsAlt: MuteToggleRequested?.Invoke(); break;
            case Keys.F11: FullscreenToggleRequested?.Invoke(); break;
            case Keys.Enter when IsAlt: FullscreenToggleRequested?.Invoke(); break;
            case Keys.LeftControl or Keys.RightControl when !WasCtrlBefore(key): _input.KeyDown(GameKey.SecondFinger); break;
        }
    }

    public void KeyUp(Keys key)
    {
        if (!_held.Remove(key)) return;
        foreach (var (k, game) in HeldKeys) if (k == key) _input.KeyUp(game);
        if (key is Keys.LeftControl or Keys.RightControl && !IsCtrl) _input.KeyUp(GameKey.SecondFinger);
    }

    public bool IsHeld(Keys key) => _held.Contains(key);

    bool IsCtrl => _held.Contains(Keys.LeftControl) || _held.Contains(Keys.RightControl);
    bool IsAlt => _held.Contains(Keys.LeftAlt) || _held.Contains(Keys.RightAlt);
    bool WasCtrlBefore(Keys justPressed) => _held.Contains(justPressed == Keys.LeftControl ? Keys.RightControl : Keys.LeftControl);

    /// <summary>One frame: eases the tilt and reads the mouse and touch screen.</summary>
    public void Update(float dt, Letterbox box, MouseState mouse, IEnumerable<TouchLocation>? touches = null)
    {
        if (_resync)
        {
            // The click that focuses the window is not a tap on the game.
            _resync = false;
            _mouseIgnored = mouse.LeftButton == ButtonState.Pressed;
        }
        UpdateTilt(dt);
        UpdateMouse(box, mouse);
        if (touches != null) UpdateTouches(box, touches);
    }

    /// <summary>Focus lost: every finger is cancelled, keys are let go and the phone lies flat again.</summary>
    public void Release()
    {
        _input.CancelAll();
        _mouseDown = _mirrorDown = _mouseIgnored = false;
        _held.Clear();
        _touchFingers.Clear();
        _lean = Vector2.Zero;
        if (_lastTilt != Flat) { _lastTilt = Flat; _input.SetTilt(Flat); }
        _resync = true;
    }

    void UpdateTilt(float dt)
    {
        var target = new Vector2(
            (IsHeld(Keys.Right) ? 1 : 0) - (IsHeld(Keys.Left) ? 1 : 0),
            (IsHeld(Keys.Up) ? 1 : 0) - (IsHeld(Keys.Down) ? 1 : 0));
        float step = dt / TiltEaseSeconds;
        _lean = new Vector2(MoveTowards(_lean.X, target.X, step), MoveTowards(_lean.Y, target.Y, step));

        // Smoothstep the linear ramp so the lean starts and settles gently, like a hand tipping the phone.
        var v = new Vector2(Ease(_lean.X), Ease(_lean.Y));
        float len = v.Length();
        if (len > 1) v /= len;
        var g = new Vector3(v.X, v.Y, -MathF.Sqrt(MathF.Max(0, 1 - v.LengthSquared())));
        if (v == Vector2.Zero) g = Flat;
        if (g != _lastTilt) { _lastTilt = g; _input.SetTilt(g); }
    }

    static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;

    static float Ease(float p)
    {
        float a = MathF.Abs(p);
        return MathF.Sign(p) * a * a * (3 - 2 * a);
    }

    void UpdateMouse(Letterbox box, MouseState mouse)
    {
        var window = new Vector2(mouse.X, mouse.Y);
        bool button = mouse.LeftButton == ButtonState.Pressed;

        if (!button)
        {
            if (_mouseDown)
            {
                _input.FingerUp(MouseFinger, _mouseScreen);
                _mouseDown = false;
            }
            LiftMirror();
            _mouseIgnored = false;
            if (box.Contains(window)) _input.SetPointer(box.WindowToScreen(window));
            return;
        }

        if (_mouseIgnored) return;
        if (!_mouseDown)
        {
            // A press on a bar is not on the phone's screen.
            if (!box.Contains(window)) { _mouseIgnored = true; return; }
            _mouseScreen = box.WindowToScreen(window);
            _input.FingerDown(MouseFinger, _mouseScreen);
            _mouseDown = true;
        }
        else
        {
            var screen = box.WindowToScreen(window);
            if (screen != _mouseScreen) { _mouseScreen = screen; _input.FingerMove(MouseFinger, screen); if (_mirrorDown) _input.FingerMove(MirrorFinger, Mirror(screen)); }
        }

        if (IsCtrl && !_mirrorDown) { _input.FingerDown(MirrorFinger, Mirror(_mouseScreen)); _mirrorDown = true; }
        else if (!IsCtrl) LiftMirror();
    }

    void LiftMirror()
    {
        if (!_mirrorDown) return;
        _input.FingerUp(MirrorFinger, Mirror(_mouseScreen));
        _mirrorDown = false;
    }

    void UpdateTouches(Letterbox box, IEnumerable<TouchLocation> touches)
    {
        var seen = new HashSet<int>();
        foreach (var t in touches)
        {
            seen.Add(t.Id);
            bool known = _touchFingers.TryGetValue(t.Id, out int finger);
            switch (t.State)
            {
                case TouchLocationState.Pressed when !known:
                    if (!box.Contains(t.Position)) break;
                    finger = FreeTouchFinger();
                    _touchFingers[t.Id] = finger;
                    _input.FingerDown(finger, box.WindowToScreen(t.Position));
                    break;
                case TouchLocationState.Pressed or TouchLocationState.Moved when known:
                    _input.FingerMove(finger, box.WindowToScreen(t.Position));
                    break;
                case TouchLocationState.Released when known:
                    _input.FingerUp(finger, box.WindowToScreen(t.Position));
                    _touchFingers.Remove(t.Id);
                    break;
            }
        }
        // A point that vanished without being released (the screen lost it) is cancelled.
        foreach (var id in _touchFingers.Keys.Where(id => !seen.Contains(id)).ToList())
        {
            _input.FingerUp(_touchFingers[id], cancel: true);
            _touchFingers.Remove(id);
        }
    }

    int FreeTouchFinger()
    {
        int id = FirstTouchFinger;
        while (_touchFingers.ContainsValue(id)) id++;
        return id;
    }
}
