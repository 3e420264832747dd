using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Level 13: two spring-loaded sliding doors. Push both into the wall at the same time, one finger each; let go
/// too early and they spring shut while the doorway shudders. A wing dips under a finger at once and gives a
/// little toward its side before it starts to slide. Opened, the bolt's works behind them turn.
/// </summary>
public sealed class Level13Controller : LevelController, ILevelFinishFlag
{
    public Transform LeftWing = null!;
    public Transform RightWing = null!;
    /// <summary>Where the wings rest when shut: they spring back here.</summary>
    public Vector3 LeftWingStart;
    public Vector3 RightWingStart;
    public bool IsFinished;

    /// <summary>The two-finger input, whose touched objects say which wing a finger holds.</summary>
    public SwipeController? Fingers;
    /// <summary>Each wing's picture: it dips and gives under the finger while the wing itself keeps its place.</summary>
    public Transform? LeftPanel, RightPanel;
    public float Give = 0.1f;
    /// <summary>The niche's frame: it shudders when the wings spring shut.</summary>
    public SceneObject? Frame;
    /// <summary>The bolt's works: they turn and draw the bar once the wings are open.</summary>
    public List<Transform> Gears = new();
    public Transform? Bar;
    public float BarTravel;
    /// <summary>The gauges over the niche, one per wing.</summary>
    public Level13Gauge? LeftGauge, RightGauge;
    /// <summary>How far the gears turn over a full push of the nearer wing.</summary>
    public const float GearTurnWithPush = 60f;

    bool ILevelFinishFlag.IsFinished => IsFinished;

    /// <summary>How far apart the wings must be when a finger lifts.</summary>
    public const float LeftOpenX = -2.8f, RightOpenX = 2.5f;
    /// <summary>Where the wings slide to once the level is solved, all the way into the wall.</summary>
    public const float LeftOpenedX = -3.1f, RightOpenedX = 2.95f;

    bool _leftHeld, _rightHeld;

    protected override void Update()
    {
        if (IsFinished || Fingers == null) return;
        // How far each wing has come toward where it must be when the fingers lift.
        float left = (LeftWingStart.X - LeftWing.LocalPosition.X) / (LeftWingStart.X - LeftOpenX);
        float right = (RightWing.LocalPosition.X - RightWingStart.X) / (RightOpenX - RightWingStart.X);
        // Just past the mark counts as far enough.
        LeftGauge?.Show(LeftWing.LocalPosition.X < LeftOpenX ? 1f : Math.Min(left, 0.99f));
        RightGauge?.Show(RightWing.LocalPosition.X > RightOpenX ? 1f : Math.Min(right, 0.99f));
        // The bolt's works behind them answer the push: its gears turn as far as the wing that lags allows.
        float turn = Math.Clamp(Math.Min(left, right), 0f, 1f) * GearTurnWithPush;
        for (int i = 0; i < Gears.Count; i++) Gears[i].LocalRotation = (i % 2 == 0 ? -1f : 1.25f) * turn;
        float leftGive = 0, rightGive = 0;
        bool leftHeld = false, rightHeld = false;
        var input = Runtime.Input;
        for (int i = 0; i < Math.Min(2, Math.Min(input.TouchCount, Fingers.TapObjects.Count)); i++)
        {
            var held = Fingers.TapObjects[i].Transform;
            float dx = (input.GetTouch(i).Position.X - Fingers.TouchPosition[i].X) / RoomLayout.Ppu;
            // Until it starts to slide, a wing only gives a little toward its own side.
            if (held == LeftWing)
            {
                leftHeld = true;
                if (LeftWing.LocalPosition.X == LeftWingStart.X) leftGive = Math.Clamp(dx * 0.3f, -Give, 0f);
            }
            else if (held == RightWing)
            {
                rightHeld = true;
                if (RightWing.LocalPosition.X == RightWingStart.X) rightGive = Math.Clamp(dx * 0.3f, 0f, Give);
            }
        }
        if (leftHeld && !_leftHeld) Feedback.Press(LeftPanel?.Owner);
        if (rightHeld && !_rightHeld) Feedback.Press(RightPanel?.Owner);
        _leftHeld = leftHeld;
        _rightHeld = rightHeld;
        Ease(LeftPanel, leftGive);
        Ease(RightPanel, rightGive);
    }

    static void Ease(Transform? panel, float x)
    {
        if (panel == null) return;
        var p = panel.LocalPosition;
        float dt = panel.Owner.Runtime.Clock.DeltaTime;
        panel.LocalPosition = new Vector3(p.X + (x - p.X) * Math.Min(1f, dt * 18f), p.Y, p.Z);
    }

    public override void LevelConditionToFinish()
    {
        if (LeftWing.LocalPosition.X < LeftOpenX && RightWing.LocalPosition.X > RightOpenX)
        {
            LevelFinish();
            return;
        }
        if (IsFinished) return;
        // Let go too soon: the wings spring shut, and if one had been pushed the doorway shudders.
        bool pushed = Math.Abs(LeftWing.Position.X - LeftWingStart.X) > 0.01f || Math.Abs(RightWing.Position.X - RightWingStart.X) > 0.01f;
        LeftWing.MoveXTo(LeftWingStart.X, 1f);
        RightWing.MoveXTo(RightWingStart.X, 1f);
        if (pushed && Frame != null && !Feedback.IsShowingWrong(Frame)) Feedback.Wrong(Frame);
    }

    public override void LevelFinish()
    {
        IsFinished = true;
        foreach (var wing in new[] { LeftWing, RightWing })
        {
            wing.KillTweens();
            var box = wing.Owner.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        LeftGauge?.Show(1f);
        RightGauge?.Show(1f);
        LeftWing.LocalMoveXTo(LeftOpenedX, 0.7f);
        RightWing.LocalMoveXTo(RightOpenedX, 0.7f);
        foreach (var panel in new[] { LeftPanel, RightPanel })
            if (panel != null) panel.LocalPosition = new Vector3(0, panel.LocalPosition.Y, panel.LocalPosition.Z);
        // The bolt's works behind the wings turn and draw the bar toward the door, and stay so.
        for (int i = 0; i < Gears.Count; i++) Gears[i].RotateBy(i % 2 == 0 ? -180f : 225f, 1.2f);
        Bar?.LocalMoveXTo(Bar.LocalPosition.X + BarTravel, 1.2f);
        DoorController.OpenDoor();
    }
}
