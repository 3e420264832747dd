using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>
/// A thing that is pulled or pushed by a swipe gives a little under the finger while it is held: its picture follows
/// the finger a short way in the directions it can go and springs back when the finger lifts. Only the picture
/// moves; the object the room reads (its place, its collider) stays where it is.
/// </summary>
public sealed class SwipeGrip : Behaviour
{
    public TouchController Touch = null!;
    /// <summary>The object the finger takes hold of.</summary>
    public SceneObject Handle = null!;
    /// <summary>The picture that gives: a child of the handle, or deeper.</summary>
    public Transform Picture = null!;
    /// <summary>How far the picture may go each way, in world units.</summary>
    public float Left, Right, Down, Up;
    /// <summary>How much of the finger's way the picture follows.</summary>
    public float Follow = 0.5f;

    public const float BackSeconds = 0.15f;

    Vector3 _rest;
    bool _held;
    Tween? _back;

    /// <summary>Whether the finger holds the handle now.</summary>
    public bool IsHeld => _held;

    /// <summary>Sets up a grip on <paramref name="handle"/> whose <paramref name="picture"/> gives within the given reach.</summary>
    public static SwipeGrip On(SceneObject handle, Transform picture, TouchController touch,
        float left = 0f, float right = 0f, float down = 0f, float up = 0f)
    {
        var grip = handle.AddComponent<SwipeGrip>();
        grip.Touch = touch;
        grip.Handle = handle;
        grip.Picture = picture;
        grip.Left = left; grip.Right = right; grip.Down = down; grip.Up = up;
        return grip;
    }

    protected override void Awake() => _rest = Picture.LocalPosition;

    protected override void Update()
    {
        bool held = Touch.SwipeItem == Handle || Touch.MovedSwipedObject == Handle;
        if (held)
        {
            if (!_held)
            {
                _back?.Kill();
                _held = true;
            }
            var from = Runtime.Camera.ScreenToWorld(new Vector2(Touch.TouchPosition.X, Touch.TouchPosition.Y));
            var to = Runtime.Camera.ScreenToWorld(Runtime.Input.PointerPosition);
            var d = (to - from) * Follow;
            d.X = Math.Clamp(d.X, -Left, Right);
            d.Y = Math.Clamp(d.Y, -Down, Up);
            // The way is measured on the screen; the picture moves in its parent's units.
            var scale = Picture.Parent?.LossyScale ?? Vector3.One;
            Picture.LocalPosition = _rest + new Vector3(d.X / scale.X, d.Y / scale.Y, 0f);
        }
        else if (_held)
        {
            _held = false;
            _back = Picture.LocalMoveTo(_rest, BackSeconds);
        }
    }
}
