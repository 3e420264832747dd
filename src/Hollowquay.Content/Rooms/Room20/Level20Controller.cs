using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Each hard vertical shake drops the next thing off the wall, once the one before has landed.</summary>
public sealed class Level20Controller : LevelController
{
    /// <summary>The scene name of the thing that goes to the inventory (the magnet): the inventory knows it by this name.</summary>
    public const string ItemName = "ItemToInventory";
    /// <summary>The key, which drops into the vase, and the keyhole it flies to once the magnet draws it out.</summary>
    public Transform? Key;
    public Vector2 KeyholeAt;
    /// <summary>The vase's glass front, which a finger cannot get through.</summary>
    public SceneObject? Vase;
    /// <summary>The card of the phone being shaken: it shakes too when a thing is pulled at on its nail.</summary>
    public SceneObject? ShakeSign;
    /// <summary>How far a thing pulled at on its nail leans towards the finger, at most (degrees).</summary>
    public const float TugLean = 16f;
    /// <summary>The thing a finger is pulling at on its nail, if any.</summary>
    public Transform? Tugged { get; private set; }
    Vector2 _tugFrom;
    bool _pulled;
    // Each hanging thing's turn at rest, as the room hung it (taken before anything swings).
    readonly Dictionary<Transform, float> _rest = new();
    float RestOf(Transform t) => _rest.TryGetValue(t, out var z) ? z : t.EulerAngles.Z;
    /// <summary>How far over the vase's centre its no-sign shows.</summary>
    public float RefusalAbove = 0.65f;
    public bool IsFinished { get; private set; }
    /// <summary>A change of the device's acceleration this big (in g) from one frame to the next is felt as a jolt.</summary>
    public const float JoltFelt = 0.8f;

    /// <summary>The things still on the wall, the next to come down first.</summary>
    public List<Rigidbody2D?> StillHanging = new();
    /// <summary>The thing that came down last has landed, so the next shake counts.</summary>
    public bool ReadyForShake = true;
    /// <summary>Jolts the room has answered with a rattle of what still hangs (for tests and the curious).</summary>
    public int Rattles { get; private set; }
    Vector3 _jolt;
    Vector3 _lastAcceleration;
    bool _measured;
    float _sinceRattle = float.PositiveInfinity;

    public override void StartLevel() => ReadyForShake = true;

    protected override void Update()
    {
        var a = Runtime.Input.Acceleration;
        bool felt = _measured && (a - _lastAcceleration).Length() >= JoltFelt;
        _lastAcceleration = a;
        _measured = true;
        _sinceRattle += Runtime.Clock.DeltaTime;

        Tug();

        // Only the vertical part of the jolt counts.
        _jolt.Y = a.Y;
        if (_jolt.LengthSquared() >= 4f && ReadyForShake)
        {
            ReadyForShake = false;
            LevelImplementation();
            NoteProgress();
            Rattle();
        }
        // A jolt that brings nothing down still rattles what hangs on the wall: the room felt it.
        else if (felt) Rattle();
    }

    /// <summary>
    /// A finger held on a thing still on its nail leans it towards the finger; let go, it swings back and the phone
    /// card shakes: the nail holds, only a shake brings it down.
    /// </summary>
    void Tug()
    {
        var input = Runtime.Input;
        foreach (var body in StillHanging)
            if (body != null && !body.Transform.IsTweening()) _rest.TryAdd(body.Transform, body.Transform.EulerAngles.Z);
        if (Tugged != null && (Tugged.Owner.IsDestroyed || !StillHanging.Exists(b => b?.Transform == Tugged))) Tugged = null;
        if (input.TouchCount != 1 || IsFinished) { LetGo(); return; }
        var touch = input.GetTouch(0);
        var world = Runtime.Camera.ScreenToWorld(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                LetGo();
                if (Runtime.Ui.IsPointerOverUi(touch.FingerId)) return;
                foreach (var body in StillHanging)
                {
                    var r = body?.GetComponent<SpriteRenderer>();
                    if (body == null || r == null || !r.ContainsWorldPoint(world)) continue;
                    Tugged = body.Transform;
                    _tugFrom = world;
                    _pulled = false;
                    break;
                }
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                LetGo();
                break;
            default:
                if (Tugged == null) break;
                // Sideways pull tips it over on its nail, as far as the nail lets it.
                float lean = Math.Clamp((world.X - _tugFrom.X) * -30f, -TugLean, TugLean);
                if (!_pulled && MathF.Abs(lean) < 1.5f) break;
                // The finger has it now: whatever swing a tap started gives way to the pull.
                if (!_pulled) Tugged.KillTweens();
                _pulled = true;
                Tugged.EulerAngles = new Vector3(0, 0, RestOf(Tugged) + lean);
                break;
        }
    }

    void LetGo()
    {
        if (Tugged == null) return;
        var thing = Tugged;
        Tugged = null;
        // A tap on a hanging thing swings it, as it always did; only a pull gets the swing back and the card's answer.
        if (!_pulled) return;
        _pulled = false;
        thing.KillTweens();
        thing.LocalRotateTo(RestOf(thing), 0.7f).SetEase(Ease.OutElastic);
        if (ShakeSign != null && !ShakeSign.Transform.IsTweening())
            ShakeSign.Transform.PunchPosition(new Vector3(0, 0.09f, 0), 0.9f, 6);
    }

    void Rattle()
    {
        if (_sinceRattle < 0.3f) return;
        _sinceRattle = 0f;
        Rattles++;
        foreach (var body in StillHanging)
            if (body != null && !body.Transform.IsTweening()) body.Transform.PunchRotation(6f, 0.5f, 3);
    }

    /// <summary>The next thing comes off its nail.</summary>
    public override void LevelImplementation()
    {
        if (StillHanging.Count == 0) return;
        var body = StillHanging[0];
        if (body != null)
        {
            body.Transform.KillTweens(complete: true);
            body.BodyType = RigidbodyType2D.Dynamic;
            if (body.Owner.Name == ItemName)
            {
                var hull = body.GetComponent<PolygonCollider2D>();
                if (hull != null) hull.Enabled = true;
            }
        }
        StillHanging.RemoveAt(0);
        // Nothing left on the wall: the shake has done its part, and its key hint goes.
        if (StillHanging.Count == 0 && Runtime.FindComponents<KeyHintOnStart>().FirstOrDefault() is { } hint) hint.NoLongerNeeded = true;
    }

    /// <summary>
    /// A touch on a thing: on its nail it swings (only a shake brings it down); the key in the vase rattles behind
    /// the glass, which flashes, since a finger cannot reach in; anything else on the floor rocks.
    /// </summary>
    public override void TapObject(SceneObject obj)
    {
        if (IsFinished || obj.Transform.IsTweening()) return;
        var body = obj.GetComponent<Rigidbody2D>();
        bool hanging = body != null && StillHanging.Contains(body);
        if (!hanging && obj.Transform == Key)
        {
            obj.Transform.PunchPosition(new Vector3(0.05f, 0.03f, 0), 0.5f, 4);
            if (Vase != null)
            {
                Feedback.Blocked(Vase);
                // The glass is too deep for a finger: a no-sign over its mouth says so for a while.
                RoomPieces.RefusalMark(Runtime, Vase.Transform.Position2 + new Vector2(0, RefusalAbove));
            }
            return;
        }
        obj.Transform.PunchRotation(hanging ? 9f : 5f, 0.8f, 3);
    }

    /// <summary>The magnet held over the vase: the key comes up out of it, flies to the keyhole, and the door opens.</summary>
    public override void LevelFinish()
    {
        if (IsFinished) return;
        IsFinished = true;
        if (Key == null || Key.Owner.IsDestroyed) { base.LevelFinish(); return; }
        Key.KillTweens(complete: true);
        var body = Key.GetComponent<Rigidbody2D>();
        if (body != null) { body.BodyType = RigidbodyType2D.Kinematic; body.Velocity = Vector2.Zero; }
        foreach (var c in Key.Owner.GetComponents<Collider2D>()) c.Enabled = false;
        Key.GetComponent<SpriteRenderer>()!.SortingOrder = RoomLayout.OrderItems;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemAddedInventory);
        var above = new Vector3(Key.Position.X, Key.Position.Y + 1.3f, Key.Position.Z);
        Key.MoveTo(above, 0.6f).OnComplete(() =>
        {
            Key.LocalRotateTo(0f, 0.5f);
            Key.MoveTo(new Vector3(KeyholeAt.X + 0.3f, KeyholeAt.Y, above.Z), 0.7f).OnComplete(() =>
            {
                Feedback.Right(Key.Owner);
                base.LevelFinish();
                // Turned in the lock, it goes with the door.
                Key.GetComponent<SpriteRenderer>()?.FadeTo(0f, 0.6f);
            });
        });
    }
}
