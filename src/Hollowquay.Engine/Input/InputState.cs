using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger in this frame, in screen pixels of the 1080 x 1920 screen (origin bottom-left).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, float DeltaTime, TouchPhase Phase, int TapCount = 1);

/// <summary>
/// Input of one runtime. Hosts (window, tests) press, move and lift fingers and set keys and tilt; the game reads
/// the touch list each frame. A finger that goes down and up inside one frame still shows Began in that frame and
/// Ended in the next, so no tap is ever lost.
/// </summary>
public sealed class InputState
{
    sealed class Finger
    {
        public int Id;
        public Vector2 Position, LastReported;
        public bool Down, DownReported, UpPending, Cancel;
        public float SinceLastChange;
    }

    readonly EngineRuntime _rt;
    readonly SortedDictionary<int, Finger> _fingers = new();
    readonly List<Touch> _touches = new();
    readonly HashSet<GameKey> _held = new(), _pressed = new(), _released = new(), _pressedPending = new(), _releasedPending = new();
    Vector3 _tilt = new(0, 0, -1);
    Vector3? _spike;

    internal InputState(EngineRuntime rt) { _rt = rt; }

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Position of the pointer (the first finger, or the mouse when no finger is down).</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown => _fingers.TryGetValue(0, out var f) && f.Down;

    /// <summary>Device acceleration in g. Lying flat: (0, 0, -1).</summary>
    public Vector3 Acceleration { get; private set; } = new(0, 0, -1);

    public bool BackPressed => _pressed.Contains(GameKey.Back);
    public bool IsHeld(GameKey k) => _held.Contains(k);
    public bool WasPressed(GameKey k) => _pressed.Contains(k);
    public bool WasReleased(GameKey k) => _released.Contains(k);

    // ---- feeding input (hosts and tests) --------------------------------------------------------

    public void FingerDown(int id, Vector2 screen)
    {
        if (!_fingers.TryGetValue(id, out var f)) _fingers[id] = f = new Finger { Id = id };
        f.Position = f.LastReported = screen;
        f.Down = true; f.DownReported = false; f.UpPending = false; f.Cancel = false;
        if (id == 0) PointerPosition = screen;
    }

    public void FingerMove(int id, Vector2 screen)
    {
        if (_fingers.TryGetValue(id, out var f) && f.Down) f.Position = screen;
        if (id == 0) PointerPosition = screen;
    }

    public void FingerUp(int id, Vector2? screen = null, bool cancel = false)
    {
        if (!_fingers.TryGetValue(id, out var f) || !f.Down) return;
        if (screen is { } s) f.Position = s;
        f.UpPending = true; f.Cancel = cancel;
        if (id == 0 && screen is { } p) PointerPosition = p;
    }

    public bool IsFingerDown(int id) => _fingers.TryGetValue(id, out var f) && f.Down && !f.UpPending;

    /// <summary>Mouse position when no button is held (hover).</summary>
    public void SetPointer(Vector2 screen) => PointerPosition = screen;

    public void KeyDown(GameKey k) { if (_held.Add(k)) _pressedPending.Add(k); }
    public void KeyUp(GameKey k) { if (_held.Remove(k)) _releasedPending.Add(k); }
    public void PressBack() { _pressedPending.Add(GameKey.Back); }

    /// <summary>The back key of this frame was answered (a window closed on it): nobody else sees it.</summary>

    /// <summary>Steady tilt of the device in g (x right, y up the screen, z out of it).</summary>
    public void SetTilt(Vector3 g) => _tilt = g;
    public Vector3 Tilt => _tilt;

    /// <summary>A single-frame jolt, as a shake gives.</summary>
    public void Shake(Vector3 g) => _spike = g;

    // ---- frame ----------------------------------------------------------------------------------

    internal void BeginFrame(float dt)
    {
        _touches.Clear();
        foreach (var f in _fingers.Values)
        {
            if (!f.Down) continue;
            f.SinceLastChange += dt;
            if (!f.DownReported)
            {
                f.DownReported = true;
                f.LastReported = f.Position;
                f.SinceLastChange = 0;
                _touches.Add(new Touch(f.Id, f.Position, Vector2.Zero, dt, TouchPhase.Began));
                continue;
            }
            var delta = f.Position - f.LastReported;
            f.LastReported = f.Position;
            TouchPhase phase;
            if (f.UpPending) { phase = f.Cancel ? TouchPhase.Canceled : TouchPhase.Ended; f.Down = false; }
            else phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            float since = f.SinceLastChange;
            if (delta != Vector2.Zero) f.SinceLastChange = 0;
            _touches.Add(new Touch(f.Id, f.Position, delta, delta == Vector2.Zero ? since : dt, phase));
        }
        // Lifted fingers are rare; only then is there anything to sweep.
        bool anyLifted = false;
        foreach (var f in _fingers.Values) if (!f.Down) { anyLifted = true; break; }
        if (anyLifted)
            foreach (var id in _fingers.Where(kv => !kv.Value.Down).Select(kv => kv.Key).ToList()) _fingers.Remove(id);

        _pressed.Clear(); _released.Clear();
        _pressed.UnionWith(_pressedPending); _released.UnionWith(_releasedPending);
        _pressedPending.Clear(); _releasedPending.Clear();

        Acceleration = _spike ?? _tilt;
        _spike = null;
    }

    internal void EndFrame() { }

    /// <summary>Drops every finger and key (focus lost mid-drag).</summary>
    public void CancelAll()
    {
        foreach (var f in _fingers.Values) if (f.Down) { f.UpPending = true; f.Cancel = true; }
        foreach (var k in _held.ToList()) KeyUp(k);
    }
}

/// <summary>Keys the game itself cares about.</summary>
public enum GameKey { Back, TiltLeft, TiltRight, TiltUp, TiltDown, Shake, SecondFinger, Mute, Fullscreen }
