using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A picture on level 11's wall. While it hangs it answers every touch as a picture on a hook would: a finger on it
/// takes hold, a drag sideways swings it, a drag up raises it a little on its hook and a drag down tugs it; a tilt
/// lets it hang plumb and a shake rattles it. Lifted off for good, it falls and comes to lean against the wall in
/// its own place, out of the way of the others.
/// </summary>
public sealed class Level11Picture : Behaviour
{
    /// <summary>It has fallen to the floor and no longer answers a swipe.</summary>
    public bool OnFloor;
    /// <summary>It has been swiped up off its hook and is on its way down.</summary>
    public bool LiftedOff { get; private set; }

    public TouchController Touch = null!;
    /// <summary>The frame and its string, turning about the hook and rising on it.</summary>
    public Transform Hanger = null!;
    /// <summary>The string above the frame; it goes slack (out of sight) once the picture is down.</summary>
    public SpriteRenderer? String;
    /// <summary>Where it comes to lean against the wall, and how far it is turned there.</summary>
    public Vector2 RestPlace;
    public float RestTurn;
    /// <summary>Which way a shake first throws it (+1 or -1), so that neighbours rattle out of step.</summary>
    public float ShakeSide = 1f;

    /// <summary>How far a drag may raise it on its hook, and how far it gives to a tug down (world units).</summary>
    public const float MaxRaise = 0.22f, MaxTug = 0.07f;
    /// <summary>The most a drag or a tilt turns it (degrees).</summary>
    public const float MaxSwing = 14f;
    public const float SettleSeconds = 0.35f;
    /// <summary>A jolt this strong (squared length of the acceleration, in g²) rattles it on its hook.</summary>
    public const float ShakeThreshold = 5f;

    Vector3 _hangerRest;
    float _angle, _spin, _raise, _rise;
    bool _wasHeld, _wasShaking;

    /// <summary>How far the frame is turned on its hook just now (degrees).</summary>
    public float Swing => _angle;
    /// <summary>How far the frame is raised on its hook just now.</summary>
    public float Raise => _raise;

    protected override void Start() => _hangerRest = Hanger.LocalPosition;

    protected override void Update()
    {
        // A finger on it takes hold, hanging or fallen.
        bool held = Touch.SwipeItem == Owner;
        if (held && !_wasHeld && !(LiftedOff && !OnFloor)) Feedback.Press(Hanger.Owner);
        _wasHeld = held;

        if (OnFloor || LiftedOff) return;
        float dt = Runtime.Clock.DeltaTime;
        if (dt <= 0f) return;

        var a = Runtime.Input.Acceleration;
        bool shaking = a.LengthSquared() >= ShakeThreshold;
        if (shaking && !_wasShaking) _spin += ShakeSide * 60f;
        _wasShaking = shaking;

        // It hangs plumb: a tilt of the phone turns it the other way on its hook.
        float angleGoal = Math.Clamp(MathF.Asin(Math.Clamp(a.X, -1f, 1f)) * 57.3f * 0.5f, -MaxSwing, MaxSwing);
        float raiseGoal = 0f;
        if (held)
        {
            var from = Runtime.Camera.ScreenToWorld(new Vector2(Touch.TouchPosition.X, Touch.TouchPosition.Y));
            var drag = Runtime.Camera.ScreenToWorld(Runtime.Input.PointerPosition) - from;
            angleGoal = Math.Clamp(angleGoal + drag.X * 22f, -MaxSwing, MaxSwing);
            raiseGoal = Math.Clamp(drag.Y * 0.35f, -MaxTug, MaxRaise);
        }

        // Two damped springs: the turn swings a few times before it settles, the raise settles at once.
        _spin += (90f * (angleGoal - _angle) - 6f * _spin) * dt;
        _angle += _spin * dt;
        _rise += (320f * (raiseGoal - _raise) - 30f * _rise) * dt;
        _raise += _rise * dt;
        Hanger.LocalPosition = _hangerRest + new Vector3(0, _raise, 0);
        Hanger.LocalRotation = _angle;
    }

    /// <summary>
    /// A release that did not take it down: a sideways swipe sets it swinging, a downward one tugs it, a tap or a
    /// long press lifts it a hair on its hook, and it settles again.
    /// </summary>
    public void Answer(TouchController touch)
    {
        if (OnFloor || LiftedOff) return;
        if (touch.IsSwiping(SwipeDirection.Right)) _spin += 40f;
        else if (touch.IsSwiping(SwipeDirection.Left)) _spin -= 40f;
        if (touch.IsSwiping(SwipeDirection.Down)) _rise -= 1.2f;
        else if (touch.Direction == SwipeDirection.None) _rise += 3f;
    }

    /// <summary>Swiped up: the frame comes straight on its hook while the picture rises off it.</summary>
    public void LiftOff()
    {
        LiftedOff = true;
        Hanger.LocalMoveTo(_hangerRest, 0.3f);
        Hanger.LocalRotateTo(0f, 0.3f);
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Floor || OnFloor) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
        OnFloor = true;
        if (String != null) String.Enabled = false;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = false;
        Invoke(LieStill, 0.7f);
    }

    void LieStill()
    {
        var rb = GetComponent<Rigidbody2D>();
        if (rb != null)
        {
            rb.BodyType = RigidbodyType2D.Static;
            rb.GravityScale = 0;
        }
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = true;
        // Each fallen picture leans in its own place along the wall, so none lies over another.
        Transform.MoveTo(RestPlace, SettleSeconds);
        Transform.RotateTo(RestTurn, SettleSeconds);
    }
}
