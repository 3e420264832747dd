using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 10: tilt the phone and the glass ball rolls off its shelf, breaks on the floor and gives up its key.</summary>
public sealed class Level10Controller : LevelController
{
    /// <summary>The peg that holds the ball on its shelf until the tilt.</summary>
    public Collider2D StopCollider = null!;
    /// <summary>The ball's start place: past the left edge of the view, at this height in its rig.</summary>
    public Transform BallStart = null!;
    public float BallStartPastEdge;
    public float BallStartHeight;
    public Rigidbody2D Ball = null!;
    /// <summary>The spirit level on its little shelf, and its bubble.</summary>
    public SceneObject? SpiritLevel;
    public SpiritLevelBubble? Bubble;
    /// <summary>The long shelf the ball waits on, and its picture (which dips under a finger; the plank stays put).</summary>
    public SceneObject? Shelf;
    public SceneObject? ShelfPicture;
    /// <summary>The crate of shavings under the shelf's end, its picture, and the two places a tap slides it between.</summary>
    public SceneObject? Crate;
    public SceneObject? CratePicture;
    public float CrateHomeX, CrateAsideX;
    /// <summary>Where a caught ball rests in the shavings (y).</summary>
    public float CaughtBallY;
    /// <summary>The ball lies whole in the crate.</summary>
    public bool BallInCrate { get; private set; }
    public const float CrateSlideSeconds = 0.45f;
    /// <summary>How far the crate tips to spill the ball (degrees), and the roll it gives the ball.</summary>
    public const float SpillTurn = -28f;
    public static readonly Vector2 SpillPush = new(2f, 1.5f);

    /// <summary>A tilt counts: the first one pushes the ball and no other does.</summary>
    public bool AcceptsTilt = true;

    /// <summary>How far (in g) the phone must lean to the right.</summary>
    public const float TiltThreshold = 0.8f;
    public static readonly Vector2 Push = new(1.6f, 0);

    public override void StartLevel()
    {
        float x = Runtime.Camera.ViewportToWorld(Vector2.Zero).X - BallStartPastEdge;
        BallStart.LocalPosition = new Vector3(x, BallStartHeight, 0);
        AcceptsTilt = true;
    }

    /// <summary>The phone leans left now: the ball has knocked against the shelf's far end once for it.</summary>
    public bool LeanedLeft { get; private set; }

    protected override void Update()
    {
        float x = Runtime.Input.Acceleration.X;
        if (x > TiltThreshold && AcceptsTilt)
        {
            AcceptsTilt = false;
            LevelImplementation();
        }
        // Leaned the other way, the ball rolls back against the far end of its shelf, out of sight: the shelf
        // jolts with a knock, so the player learns there is something on it that the other way would let go.
        if (x < -TiltThreshold && AcceptsTilt && !LeanedLeft)
        {
            LeanedLeft = true;
            if (ShelfPicture != null && !ShelfPicture.Transform.IsTweening())
                ShelfPicture.Transform.PunchPosition(new Vector3(-0.1f, 0, 0), 0.45f, 3);
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemClick);
        }
        else if (x > -TiltThreshold * 0.4f) LeanedLeft = false;
    }

    public override void LevelImplementation()
    {
        StopCollider.Enabled = false;
        Ball.AddForce(Push, ForceMode2D.Impulse);
        NoteProgress();
    }

    /// <summary>A tap on the spirit level rocks it, one on the long shelf presses it; either way the bubble runs.</summary>
    public override void TapObject(SceneObject obj)
    {
        if (obj == SpiritLevel)
        {
            obj.Transform.KillTweens(complete: true);
            obj.Transform.PunchRotation(4f, 0.5f, 2);
            Bubble?.Jiggle(1f);
        }
        else if (obj == Shelf)
        {
            Feedback.Press(ShelfPicture);
            Bubble?.Jiggle(-1f);
        }
        else if (obj == Crate || (obj == Ball.Owner && BallInCrate)) TapCrate();
    }

    /// <summary>The ball has landed in the shavings: it stays whole there.</summary>
    public void CatchBall()
    {
        BallInCrate = true;
        Ball.BodyType = RigidbodyType2D.Kinematic;
        Ball.Velocity = Vector2.Zero;
        Ball.AngularVelocity = 0;
        var t = Ball.Owner.Transform;
        // Caught while sliding, the crate is where it was going: the ball settles into it there.
        Crate!.Transform.KillTweens(complete: true);
        t.MoveTo(new Vector3(Crate.Transform.Position.X + 0.2f, CaughtBallY, t.Position.Z), 0.25f);
        // The crate gives under the catch.
        if (CratePicture != null) CratePicture.Transform.PunchPosition(new Vector3(0, -0.08f, 0), 0.4f, 2);
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
        NoteProgress();
    }

    void TapCrate()
    {
        if (Crate == null || Crate.Transform.IsTweening()) return;
        var t = Crate.Transform;
        if (BallInCrate)
        {
            // Tipped over, it spills the ball out onto the floor.
            BallInCrate = false;
            Ball.Owner.Transform.KillTweens();
            t.LocalRotateTo(new Vector3(0, 0, SpillTurn), 0.2f).OnComplete(() =>
            {
                Ball.Owner.GetComponent<Level10GlassBall>()?.Spill(SpillPush);
                t.LocalRotateTo(Vector3.Zero, 0.35f);
            });
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
            return;
        }
        // Empty, it slides aside to the wall, or back under the shelf's end.
        float to = Math.Abs(t.Position.X - CrateHomeX) < 0.01f ? CrateAsideX : CrateHomeX;
        t.MoveXTo(to, CrateSlideSeconds);
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
    }
}
