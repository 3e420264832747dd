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
    }
}
