using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Level 2: only the heavy ball, laid squarely on the floor button, keeps it down long enough. The heavy ball is
/// locked in a cage; the cage's key is sealed in the glass ball, which breaks when it is dropped on the floor.
/// </summary>
public sealed class Level2Controller : LevelController
{
    /// <summary>The tag of the padlock, the target of the cage's key.</summary>
    public const string PadlockTag = "Padlock";

    public Level2GlassBall GlassBall = null!;
    public Level2RubberBall RubberBall = null!;
    public Level2CannonBall CannonBall = null!;
    /// <summary>The plate of the floor button, which moves up and down in its housing.</summary>
    public Transform Button = null!;
    /// <summary>The heavy ball lies on the plate's target.</summary>
    public bool BallOnTarget;
    /// <summary>The cage round the heavy ball, its colliders and its padlock.</summary>
    public SceneObject Cage = null!;
    public List<Collider2D> CageBars = new();
    public SceneObject Padlock = null!;
    /// <summary>The chain the opened cage hangs from.</summary>
    public SceneObject? CageChain;
    /// <summary>The housing the plate sinks into: it jolts when a ball too light to hold the plate down lands.</summary>
    public SceneObject? Housing;
    public bool CageOpen;

    public override void StartLevel()
    {
        CageOpen = false;
        CannonBall.Owner.Tag = "";
        GlassBall.BreaksOnFloor = false;
        RubberBall.Armed = false;
        CannonBall.Armed = false;
        BallOnTarget = false;
    }

    /// <summary>Where the ball last taken in the hand was when the finger took it.</summary>
    Microsoft.Xna.Framework.Vector2 _takenAt;
    /// <summary>A ball let go this close to where it was taken was tapped, not carried.</summary>
    public const float TapDistance = 0.2f;

    public override void TapObject(SceneObject obj)
    {
        _takenAt = obj.Transform.Position2;
        // A held ball hangs on the finger: it neither falls nor gets pushed.
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null) rb.BodyType = RigidbodyType2D.Static;
        // Taken in the hand, it dips under the finger at once, so even a plain tap shows it can be picked up.
        Feedback.Press(obj);
        GlassBall.BreaksOnFloor = false;
        RubberBall.Armed = false;
        CannonBall.Armed = false;
        CannonBall.LeavingZoneCounts = true;
    }

    public override void ResetObject(SceneObject obj)
    {
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null) rb.BodyType = RigidbodyType2D.Dynamic;
        if (obj == GlassBall.Owner)
        {
            GlassBall.BreaksOnFloor = true;
            if (Microsoft.Xna.Framework.Vector2.Distance(obj.Transform.Position2, _takenAt) < TapDistance) GlassBall.Ring();
        }
        if (obj != CannonBall.Owner) KeepOutOfCage(obj);
        RubberBall.Armed = true;
        CannonBall.Armed = true;
        if (obj == CannonBall.Owner) CannonBall.LeavingZoneCounts = false;
    }

    protected override void Update()
    {
        AnswerTapOnCage();
        // However a loose ball got there (a throw, a push), it must never be stuck behind the locked bars.
        foreach (var ball in new[] { GlassBall.Owner, RubberBall.Owner })
            if (ball.GetComponent<Rigidbody2D>() is { BodyType: RigidbodyType2D.Dynamic }) KeepOutOfCage(ball);
    }

    /// <summary>Whether a point lies inside the locked cage, bars included, below its lid's top.</summary>
    public bool IsInsideCage(Microsoft.Xna.Framework.Vector2 at)
    {
        if (CageOpen) return false;
        var layout = Room02.Layout;
        var c = layout.Cage;
        return MathF.Abs(at.X - c.X) < c.Inside.X / 2f + c.Bar && at.Y < layout.FloorTop + c.Inside.Y + c.Bar && at.Y > layout.FloorTop - 0.5f;
    }

    /// <summary>A ball let go over the locked cage, partly through its bars, is set on the lid instead of inside.</summary>
    void KeepOutOfCage(SceneObject ball)
    {
        var at = ball.Transform.Position2;
        if (!IsInsideCage(at)) return;
        var layout = Room02.Layout;
        var c = layout.Cage;
        float radius = ball.GetComponent<CircleCollider2D>()?.Radius ?? 0.3f;
        ball.Transform.Position = new Microsoft.Xna.Framework.Vector3(at.X, layout.FloorTop + c.Inside.Y + c.Bar + radius + 0.02f, 0);
        if (ball.GetComponent<Rigidbody2D>() is { } body) { body.Velocity = Microsoft.Xna.Framework.Vector2.Zero; body.AngularVelocity = 0; }
    }

    /// <summary>The light ball landed on the plate: it dips a little and springs back, the housing jolts, too light.</summary>
    public void PlateTooLight()
    {
        var layout = Room02.Layout;
        Tweens.Sequence()
            .Append(Button.LocalMoveYTo(layout.PlateBumpY, 0.3f))
            .Append(Button.LocalMoveYTo(layout.PlateUpY, 0.35f));
        Feedback.Wrong(new[] { Housing }, sound: false);
    }

    /// <summary>While it is locked, a tap on the cage (or the ball inside it) rattles the padlock.</summary>
    void AnswerTapOnCage()
    {
        if (CageOpen) return;
        var input = Runtime.Input;
        if (input.TouchCount < 1) return;
        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || UiInput.IsOverUi(Runtime, touch.FingerId)) return;
        var hit = Runtime.Physics.RaycastScreenPoint(touch.Position);
        if (hit == null) return;
        var o = hit.Collider.Owner;
        if (o == CannonBall.Owner || IsPartOf(o.Transform, Cage.Transform)) Feedback.Wrong(Padlock);
    }

    static bool IsPartOf(Transform? t, Transform whole)
    {
        for (; t != null; t = t.Parent)
            if (t == whole) return true;
        return false;
    }

    /// <summary>The key turned in the padlock: the cage lifts off the ball and the heavy ball can be carried.</summary>
    public void OpenCage()
    {
        if (CageOpen) return;
        CageOpen = true;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ObjectOpen);
        foreach (var bar in CageBars) bar.Enabled = false;
        CannonBall.Owner.Tag = Tags.QuestObject;
        Feedback.Right(Padlock);
        // Every part of it stops taking touches; it rises clear of the ball and hangs there open, the padlock
        // swung loose on its hasp, so the room shows what the key did.
        foreach (var part in Cage.GetComponentsInChildren<Collider2D>()) part.Enabled = false;
        CageChain?.SetActive(true);
        Cage.Transform.LocalMoveYTo(Room02.Layout.CageOpenY, 1.2f);
        Padlock.Transform.RotateTo(new Microsoft.Xna.Framework.Vector3(0, 0, Room02.Layout.Cage.PadlockOpenTurn), 0.5f);
        NoteProgress();
    }

    /// <summary>The heavy ball presses the plate: with the ball on the target the door opens, otherwise it springs back.</summary>
    public override void LevelImplementation()
    {
        var layout = Room02.Layout;
        Button.LocalMoveYTo(layout.PlateDownY, 0.7f).OnComplete(() =>
        {
            if (BallOnTarget) LevelFinish();
            else Button.LocalMoveYTo(layout.PlateUpY, 0.3f);
        });
    }
}
