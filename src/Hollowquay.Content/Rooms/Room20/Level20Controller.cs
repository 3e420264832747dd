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
