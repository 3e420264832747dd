using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 2: only the heavy ball, laid squarely on the floor button, keeps it down long enough.</summary>
public sealed class Level2Controller : LevelController
{
    public Level2GlassBall GlassBall = null!;
    public Level2RubberBall RubberBall = null!;
    public Level2CannonBall CannonBall = null!;
    /// <summary>The plate of the floor button, which moves up and down in its housing.</summary>
    public Transform Button = null!;
    /// <summary>The heavy ball lies on the plate's target.</summary>
    public bool BallOnTarget;

    public override void StartLevel()
    {
        GlassBall.BreaksOnFloor = false;
        RubberBall.Armed = false;
        CannonBall.Armed = false;
        BallOnTarget = false;
    }

    public override void TapObject(SceneObject obj)
    {
        // A held ball hangs on the finger: it neither falls nor gets pushed.
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null) rb.BodyType = RigidbodyType2D.Static;
        GlassBall.BreaksOnFloor = false;
        RubberBall.Armed = false;
        CannonBall.Armed = false;
        CannonBall.LeavingZoneCounts = true;
    }

    public override void ResetObject(SceneObject obj)
    {
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null) rb.BodyType = RigidbodyType2D.Dynamic;
        if (obj == GlassBall.Owner) GlassBall.BreaksOnFloor = true;
        RubberBall.Armed = true;
        CannonBall.Armed = true;
        if (obj == CannonBall.Owner) CannonBall.LeavingZoneCounts = false;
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
