using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Level 47: two drums on one shaft. Held at the top drum, the bottom drum can be turned down its thread with a
/// swipe, which opens a gap with something hidden behind it.
/// </summary>
public sealed class LevelController47 : ILevelController
{
    public TouchController touchController = null!;
    public Transform cylinderDown = null!, cylinderUp = null!;
    public Animator cylinderDownAnimator = null!;
    public Collider2D? ItemToInventoryCollider;
    public Level47Touch level47Touch = null!;
    public bool isTouchUpCollider;
    public bool leftRotateBool, rightRotateBool;

    public const float Step = 0.2f, StepSeconds = 0.3f, LowestY = -1.8f, HighestY = 0.6f, RevealBelowY = 0.1f;
    public const float ApartSeconds = 1.3f, DownAwayY = -9f, UpAwayY = 10f;

    Tween? _turn;

    public override void StartLevel() => isTouchUpCollider = false;

    public override void SwipeObject(SceneObject obj)
    {
        if (level47Touch.IsSwiping(SwipeDirection.Left)) leftRotateBool = true;
        else if (level47Touch.IsSwiping(SwipeDirection.Right)) rightRotateBool = true;
        StopCoroutine(nameof(EnumMoveCylinder));
        StartCoroutine(nameof(EnumMoveCylinder));
    }

    IEnumerator EnumMoveCylinder()
    {
        if (isTouchUpCollider)
        {
            float y = cylinderDown.LocalPosition.Y;
            if (leftRotateBool)
            {
                leftRotateBool = false;
                if (y > LowestY) Turn(y - Step);
                if (y < RevealBelowY && ItemToInventoryCollider != null && !ItemToInventoryCollider.IsDestroyed)
                {
                    ItemToInventoryCollider.Enabled = true;
                    var picture = ItemToInventoryCollider.Owner.GetComponent<SpriteRenderer>();
                    if (picture != null) picture.Enabled = true;
                }
            }
            else if (rightRotateBool)
            {
                rightRotateBool = false;
                if (y < HighestY) Turn(y + Step);
            }
        }
        yield return null;
    }

    void Turn(float toY)
    {
        cylinderDownAnimator?.SetTrigger("Rotate");
        // A quick second swipe takes over from where the drum is, so two moves never pull against each other.
        _turn?.Kill();
        _turn = cylinderDown.LocalMoveYTo(toY, StepSeconds);
    }

    /// <summary>Something was used on the bottom drum: both drums slide apart, off the shaft.</summary>
    public override void LevelConditionToFinish()
    {
        _turn?.Kill();
        cylinderDown.LocalMoveYTo(DownAwayY, ApartSeconds);
        cylinderUp.LocalMoveYTo(UpAwayY, ApartSeconds);
    }

    public override void LevelFinish() => doorController.OpenDoor();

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
    public string objTouchUp = "", objTouchDown = "";
    public LevelController47 levelController = null!;
    public SceneObject? upObj, downObj;
    public SwipeDirection Direction { get; set; }
    public Vector3 touchPosition;
    public float swipeResistanceX = 50f, swipeResistanceY = 50f;

    // The fingers on each drum, so a swipe is measured with the finger that made it.
    int _downFinger = -1;

    public bool IsSwiping(SwipeDirection dir) => (Direction & dir) == dir;

    protected override void Update()
    {
        if (levelController == null) return;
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
        if (hit.Collider.Tag == Tags.QuestObject && obj.Name == objTouchUp)
        {
            upObj = obj;
            levelController.isTouchUpCollider = true;
        }
        else if (hit.Collider.Tag == Tags.SwipeObject && obj.Name == objTouchDown)
        {
            downObj = obj;
            _downFinger = t.FingerId;
            touchPosition = new Vector3(t.Position, 0);
            Direction = SwipeDirection.None;
        }
    }

    void Ended(Touch t, InputState input)
    {
        if (downObj != null && t.FingerId == _downFinger)
        {
            float dx = touchPosition.X - t.Position.X;
            if (MathF.Abs(dx) > swipeResistanceX) Direction |= dx < 0 ? SwipeDirection.Right : SwipeDirection.Left;
            float dy = touchPosition.Y - t.Position.Y;
            if (MathF.Abs(dy) > swipeResistanceY) Direction |= dy < 0 ? SwipeDirection.Up : SwipeDirection.Down;
            var swiped = downObj;
            downObj = null;
            _downFinger = -1;
            levelController.SwipeObject(swiped);
        }

        levelController.leftRotateBool = false;
        levelController.rightRotateBool = false;
        // The hold on the top drum lasts until the last finger has left the screen; fingers lifted in the same
        // frame count as gone.
        if (!AnyOtherFingerStays(t, input) && upObj != null)
        {
            upObj = null;
            levelController.isTouchUpCollider = false;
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
