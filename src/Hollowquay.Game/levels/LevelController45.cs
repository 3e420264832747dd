using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Level 45: two bolts slide with the tilt of the phone. Tilt one way to draw one bolt, hold it there with a finger
/// on its knob, and tilt the other way to draw the second.
/// </summary>
public sealed class Level45Controller : LevelController
{
    public TouchController TouchController = null!;
    public Transform Stick1 = null!, Stick2 = null!;
    public Collider2D TouchLeftCollider = null!, TouchRightCollider = null!;
    public bool LeftTouch, RightTouch;
    /// <summary>Only x is used: where each bar has to get to.</summary>
    public Vector3 EndStickPos1, EndStickPos2;
    public Vector3 StartStickPos1, StartStickPos2;
    public float DirX;
    public bool OneTime = true;
    public bool OneTimeForReturn;
    public bool IsNotFinish = true;

    public const float TiltToMove = 0.7f, LevelBand = 0.5f, MoveSeconds = 0.8f;

    protected override void Start()
    {
        // The frame step runs before the level starts; a tilt in that moment must send the bars home, not to 0.
        TakeStartPositions();
    }

    void TakeStartPositions()
    {
        StartStickPos1 = Stick1.LocalPosition;
        StartStickPos2 = Stick2.LocalPosition;
    }

    public override void StartLevel()
    {
        TakeStartPositions();
        LeftTouch = false;
        RightTouch = false;
        IsNotFinish = true;
    }

    protected override void Update()
    {
        DirX = Runtime.Input.Acceleration.X;
        LevelImplementation();
    }

    public override void LevelImplementation()
    {
        if (!IsNotFinish) return;

        if (DirX < -TiltToMove && OneTime)
        {
            OneTime = false;
            TouchRightCollider.Enabled = false;
            Stick1.MoveXTo(EndStickPos1.X, MoveSeconds).OnComplete(() =>
            {
                OneTimeForReturn = true;
                TouchLeftCollider.Enabled = true;
                LevelConditionToFinish();
                OneTime = true;
            });
            if (!RightTouch) Stick2.MoveXTo(StartStickPos2.X, MoveSeconds).OnComplete(() => OneTime = true);
        }

        if (DirX > TiltToMove && OneTime)
        {
            OneTime = false;
            TouchLeftCollider.Enabled = false;
            Stick2.MoveXTo(EndStickPos2.X, MoveSeconds).OnComplete(() =>
            {
                OneTimeForReturn = true;
                TouchRightCollider.Enabled = true;
                LevelConditionToFinish();
                OneTime = true;
            });
            if (!LeftTouch) Stick1.MoveXTo(StartStickPos1.X, MoveSeconds).OnComplete(() => OneTime = true);
        }

        if (DirX > -LevelBand && DirX < LevelBand && OneTimeForReturn)
        {
            if (!LeftTouch) SendHome(Stick1, StartStickPos1.X, ref _home1);
            if (!RightTouch) SendHome(Stick2, StartStickPos2.X, ref _home2);
        }
    }

    // A bar that is home, or on its way home, is not sent again: restarting its move each time the other bar's
    // move ends would keep it creeping towards home without ever getting there.
    void SendHome(Transform stick, float homeX, ref Tween? move)
    {
        if (stick.LocalPosition.X == homeX || move is { IsActive: true }) return;
        OneTimeForReturn = false;
        move = stick.MoveXTo(homeX, MoveSeconds).OnComplete(() => OneTimeForReturn = true);
    }

    Tween? _home1, _home2;

    public override void LevelConditionToFinish()
    {
        if (!IsNotFinish) return;
        // The bars move in world x and are tested in local x; the scene keeps them at the root so both agree.
        if (Stick1.LocalPosition.X == EndStickPos1.X && Stick2.LocalPosition.X == EndStickPos2.X && (LeftTouch || RightTouch))
        {
            IsNotFinish = false;
            LevelFinish();
        }
    }

    public override void LevelFinish() => DoorController.OpenDoor();

    public override void ResetObject(SceneObject obj) => OneTimeForReturn = true;

    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>Level 45's own reader of the touch screen: which bar's knob a finger is holding.</summary>
public sealed class Level45Touch : Behaviour
{
    public Level45Controller LevelController = null!;
    public string ObjTouchLeft = "", ObjTouchRight = "";
    public SceneObject? LeftObj, RightObj;

    protected override void Update()
    {
        if (LevelController == null) return;
        var input = Runtime.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                // Any finger that lifts lets go of both bars.
                if (LeftObj != null)
                {
                    LeftObj = null;
                    LevelController.LeftTouch = false;
                    LevelController.TouchLeftCollider.Enabled = false;
                }
                if (RightObj != null)
                {
                    RightObj = null;
                    LevelController.RightTouch = false;
                    LevelController.TouchRightCollider.Enabled = false;
                }
            }
            else if (t.Phase == TouchPhase.Began)
            {
                if (UiInput.IsOverUi(Runtime, t.FingerId)) continue;
                var hit = Physics2D.RaycastScreenPoint(t.Position);
                if (hit == null || hit.Collider.Tag != Tags.QuestObject) continue;
                var obj = hit.Collider.Owner;
                if (obj.Name == ObjTouchLeft)
                {
                    LeftObj = obj;
                    LevelController.LeftTouch = true;
                }
                else if (obj.Name == ObjTouchRight)
                {
                    RightObj = obj;
                    LevelController.RightTouch = true;
                }
            }
        }
    }
}
