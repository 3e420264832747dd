using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Level 47: two drums on one shaft. Held at the top drum, the bottom drum can be turned down its thread with a
/// swipe, which opens a gap with something hidden behind it.
/// </summary>
public sealed class Level47Controller : LevelController
{
    public TouchController TouchController = null!;
    public Transform CylinderDown = null!, CylinderUp = null!;
    public Animator CylinderDownAnimator = null!;
    public Collider2D? ItemToInventoryCollider;
    public Level47Touch Level47Touch = null!;
    public bool IsTouchUpCollider;
    public bool LeftRotate, RightRotate;

    public const float Step = 0.2f, StepSeconds = 0.3f, LowestY = -1.8f, HighestY = 0.6f, RevealBelowY = 0.1f;
    public const float ApartSeconds = 1.3f, DownAwayY = -9f, UpAwayY = 10f;

    Tween? _turn;

    public override void StartLevel() => IsTouchUpCollider = false;

    public override void SwipeObject(SceneObject obj)
    {
        if (Level47Touch.IsSwiping(SwipeDirection.Left)) LeftRotate = true;
        else if (Level47Touch.IsSwiping(SwipeDirection.Right)) RightRotate = true;
        StopCoroutine(nameof(MoveCylinderRoutine));
        StartCoroutine(nameof(MoveCylinderRoutine));
    }

    IEnumerator MoveCylinderRoutine()
    {
        if (IsTouchUpCollider)
        {
            float y = CylinderDown.LocalPosition.Y;
            if (LeftRotate)
            {
                LeftRotate = false;
                if (y > LowestY) Turn(y - Step);
                if (y < RevealBelowY && ItemToInventoryCollider != null && !ItemToInventoryCollider.IsDestroyed)
                {
                    ItemToInventoryCollider.Enabled = true;
                    var picture = ItemToInventoryCollider.Owner.GetComponent<SpriteRenderer>();
                    if (picture != null) picture.Enabled = true;
                }
            }
            else if (RightRotate)
            {
                RightRotate = false;
                if (y < HighestY) Turn(y + Step);
            }
        }
        yield return null;
    }

    void Turn(float toY)
    {
        CylinderDownAnimator?.SetTrigger("Rotate");
        // A quick second swipe takes over from where the drum is, so two moves never pull against each other.
        _turn?.Kill();
        _turn = CylinderDown.LocalMoveYTo(toY, StepSeconds);
    }

    /// <summary>Something was used on the bottom drum: both drums slide apart, off the shaft.</summary>
    public override void LevelConditionToFinish()
    {
        _turn?.Kill();
        CylinderDown.LocalMoveYTo(DownAwayY, ApartSeconds);
        CylinderUp.LocalMoveYTo(UpAwayY, ApartSeconds);
    }

    public override void LevelFinish() => DoorController.OpenDoor();

    public override void LevelImplementation() { }
    public override void ResetObject(SceneObject obj) { }
    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
}

/// <summary>
/// Level 47's own reader of two fingers: one holds the top drum, the other swipes the bottom one.
/// </summary>
public sealed class Level47Touch : Behaviour
{
    public string ObjTouchUp = "", ObjTouchDown = "";
    public Level47Controller LevelController = null!;
    public SceneObject? UpObj, DownObj;
    public SwipeDirection Direction { get; set; }
    public Vector3 TouchPosition;
    public float SwipeResistanceX = 50f, SwipeResistanceY = 50f;

    // The fingers on each drum, so a swipe is measured with the finger that made it.
    int _downFinger = -1;

    public bool IsSwiping(SwipeDirection dir) => (Direction & dir) == dir;

    protected override void Update()
    {
        if (LevelController == null) return;
        var input = Runtime.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase == TouchPhase.Began) Began(t);
            else if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) Ended(t, input);
        }
    }

    void Began(Touch t)
    {
        if (UiInput.IsOverUi(Runtime, t.FingerId)) return;
        var hit = Physics2D.RaycastScreenPoint(t.Position);
        if (hit == null) return;
        var obj = hit.Collider.Owner;
        if (hit.Collider.Tag == Tags.QuestObject && obj.Name == ObjTouchUp)
        {
            UpObj = obj;
            LevelController.IsTouchUpCollider = true;
        }
        else if (hit.Collider.Tag == Tags.SwipeObject && obj.Name == ObjTouchDown)
        {
            DownObj = obj;
            _downFinger = t.FingerId;
            TouchPosition = new Vector3(t.Position, 0);
            Direction = SwipeDirection.None;
        }
    }

    void Ended(Touch t, InputState input)
    {
        if (DownObj != null && t.FingerId == _downFinger)
        {
            float dx = TouchPosition.X - t.Position.X;
            if (MathF.Abs(dx) > SwipeResistanceX) Direction |= dx < 0 ? SwipeDirection.Right : SwipeDirection.Left;
            float dy = TouchPosition.Y - t.Position.Y;
            if (MathF.Abs(dy) > SwipeResistanceY) Direction |= dy < 0 ? SwipeDirection.Up : SwipeDirection.Down;
            var swiped = DownObj;
            DownObj = null;
            _downFinger = -1;
            LevelController.SwipeObject(swiped);
        }

        LevelController.LeftRotate = false;
        LevelController.RightRotate = false;
        // The hold on the top drum lasts until the last finger has left the screen; fingers lifted in the same
        // frame count as gone.
        if (!AnyOtherFingerStays(t, input) && UpObj != null)
        {
            UpObj = null;
            LevelController.IsTouchUpCollider = false;
        }
    }

    static bool AnyOtherFingerStays(Touch ended, InputState input)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var o = input.GetTouch(i);
            if (o.FingerId != ended.FingerId && o.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        }
        return false;
    }
}
