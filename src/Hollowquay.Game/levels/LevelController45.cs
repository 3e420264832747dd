using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Level 45: two bolts slide with the tilt of the phone. Tilt one way to draw one bolt, hold it there with a finger
/// on its knob, and tilt the other way to draw the second.
/// </summary>
public sealed class LevelController45 : ILevelController
{
    public TouchController touchController = null!;
    public Transform stick1 = null!, stick2 = null!;
    public Collider2D touchLeftCollider = null!, touchRightCollider = null!;
    public bool leftTouchBool, rightTouchBool;
    /// <summary>Only x is used: where each bar has to get to.</summary>
    public Vector3 endStickPos1, endStickPos2;
    public Vector3 startStickPos1, startStickPos2;
    public float dirX;
    public bool oneTime = true;
    public bool oneTimeForReturn;
    public bool isNotFinish = true;

    public const float TiltToMove = 0.7f, LevelBand = 0.5f, MoveSeconds = 0.8f;

    protected override void Start()
    {
        // The frame step runs before the level starts; a tilt in that moment must send the bars home, not to 0.
        TakeStartPositions();
    }

    void TakeStartPositions()
    {
        startStickPos1 = stick1.LocalPosition;
        startStickPos2 = stick2.LocalPosition;
    }

    public override void StartLevel()
    {
        TakeStartPositions();
        leftTouchBool = false;
        rightTouchBool = false;
        isNotFinish = true;
    }

    protected override void Update()
    {
        dirX = Runtime.Input.Acceleration.X;
        LevelImplementation();
    }

    public override void LevelImplementation()
    {
        if (!isNotFinish) return;

        if (dirX < -TiltToMove && oneTime)
        {
            oneTime = false;
            touchRightCollider.Enabled = false;
            stick1.MoveXTo(endStickPos1.X, MoveSeconds).OnComplete(() =>
            {
                oneTimeForReturn = true;
                touchLeftCollider.Enabled = true;
                LevelConditionToFinish();
                oneTime = true;
            });
            if (!rightTouchBool) stick2.MoveXTo(startStickPos2.X, MoveSeconds).OnComplete(() => oneTime = true);
        }

        if (dirX > TiltToMove && oneTime)
        {
            oneTime = false;
            touchLeftCollider.Enabled = false;
            stick2.MoveXTo(endStickPos2.X, MoveSeconds).OnComplete(() =>
            {
                oneTimeForReturn = true;
                touchRightCollider.Enabled = true;
                LevelConditionToFinish();
                oneTime = true;
            });
            if (!leftTouchBool) stick1.MoveXTo(startStickPos1.X, MoveSeconds).OnComplete(() => oneTime = true);
        }

        if (dirX > -LevelBand && dirX < LevelBand && oneTimeForReturn)
        {
            if (!leftTouchBool) SendHome(stick1, startStickPos1.X, ref _home1);
            if (!rightTouchBool) SendHome(stick2, startStickPos2.X, ref _home2);
        }
    }

    // A bar that is home, or on its way home, is not sent again: restarting its move each time the other bar's
    // move ends would keep it creeping towards home without ever getting there.
    void SendHome(Transform stick, float homeX, ref Tween? move)
    {
        if (stick.LocalPosition.X == homeX || move is { IsActive: true }) return;
        oneTimeForReturn = false;
        move = stick.MoveXTo(homeX, MoveSeconds).OnComplete(() => oneTimeForReturn = true);
    }

    Tween? _home1, _home2;

    public override void LevelConditionToFinish()
    {
        if (!isNotFinish) return;
        // The bars move in world x and are tested in local x; the scene keeps them at the root so both agree.
        if (stick1.LocalPosition.X == endStickPos1.X && stick2.LocalPosition.X == endStickPos2.X && (leftTouchBool || rightTouchBool))
        {
            isNotFinish = false;
            LevelFinish();
        }
    }

    public override void LevelFinish() => doorController.OpenDoor();

    public override void ResetObject(SceneObject obj) => oneTimeForReturn = true;

    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>Level 45's own reader of the touch screen: which bar's knob a finger is holding.</summary>
public sealed class Level45Touch : Behaviour
{
    public LevelController45 levelController = null!;
    public string objTouchLeft = "", objTouchRight = "";
    public SceneObject? leftObj, rightObj;

    protected override void Update()
    {
        if (levelController == null) return;
        var input = Runtime.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                // Any finger that lifts lets go of both bars.
                if (leftObj != null)
                {
                    leftObj = null;
                    levelController.leftTouchBool = false;
                    levelController.touchLeftCollider.Enabled = false;
                }
                if (rightObj != null)
                {
                    rightObj = null;
                    levelController.rightTouchBool = false;
                    levelController.touchRightCollider.Enabled = false;
                }
            }
            else if (t.Phase == TouchPhase.Began)
            {
                if (UiInput.IsOverUi(Runtime, t.FingerId)) continue;
                var hit = Physics2D.RaycastScreenPoint(t.Position);
                if (hit == null || hit.Collider.Tag != Tags.QuestObject) continue;
                var obj = hit.Collider.Owner;
                if (obj.Name == objTouchLeft)
                {
                    leftObj = obj;
                    levelController.leftTouchBool = true;
                }
                else if (obj.Name == objTouchRight)
                {
                    rightObj = obj;
                    levelController.rightTouchBool = true;
                }
            }
        }
    }
}
