/*
 * Reads one finger and drives the room with it on each call to FTouch or f_Click. Both hand the
 * touch to Dispatch, which runs f_GetItem on press, one of the drag methods on movement and
 * Release at the end. The press stores the hit object in a field chosen by its collider's tag;
 * that field decides what the later phases do, and Release clears it. The public flags select how
 * a held object behaves: turning, free dragging, sliding along one axis or being swiped. Results
 * go to the level, the inventory and the two puzzle controllers.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Turns the first finger into the game's input events: a touch that begins on a tagged object, a held object that
/// follows, turns or slides with the finger, and the release, classified as a swipe.
/// </summary>
public sealed class TouchController : Behaviour
{
    public InventoryController? inventoryController;
    public ILevelController? levelController;
    public StopkaController? stopkaController;
    public SafeCrackerController? safeCrackerController;
    public Prefab? objToCreatePrefab;

    public SceneObject? questItem, movedSwipedObject, inventoryItem, swipeItem, objToCreate, stopkaObj;

    public bool rotateObj, rotateY, notDetectCollision = true, moveObj;
    /// <summary>
    /// Screen height the finger must be above for a dragged object to follow; zero means no limit.
    /// fMoveObject raises it for some screen sizes.
    /// </summary>
    public float yPositionFreeze;
    public bool swipeObj, moveSwipeObjBool, moveLeftRightSwipe, moveUpDownSwipe;
    /// <summary>
    /// Screen limits for the finger while sliding, both ends excluded. A minimum of zero switches
    /// off its whole pair, maximum included.
    /// </summary>
    public float xPositionFreezeSwipeMin, xPositionFreezeSwipeMax, yPositionFreezeSwipeMin, yPositionFreezeSwipeMax;
    public bool isMaxChange;
    /// <summary>
    /// Limits for the object's own local Y, used for vertical sliding when the screen limits are
    /// off; a minimum of zero means none.
    /// </summary>
    public float yPositionObjMin, yPositionObjMax;
    public bool createAndMoveObject, stopkaGame, safeCrackerGame;

    public Vector3 touchPosition;
    public SwipeDirection Direction { get; set; }
    public float swipeResistanceX = 50f, swipeResistanceY = 50f;
    public float speed;
    public float baseAngle;
    bool _isRotating;
    public Vector3 mouseOffset;

    const float Rad2Deg = 57.29578f;
    // The held picture floats this far along the camera ray (the camera sits 10 units in front of the room).
    const float RayDepth = 50f, CameraZ = -10f;

    public bool IsRotating => _isRotating;

    protected override void Start()
    {
        if (isMaxChange)
        {
            // On a screen of 1080 by 1920 the upper limits become 1030 and 1840, replacing the
            // values the fields had.
            xPositionFreezeSwipeMax = Runtime.Camera.PixelWidth - 50;
            yPositionFreezeSwipeMax = Runtime.Camera.PixelHeight - 80;
        }
    }

    /// <summary>
    /// All bits of dir must be set, so after a swipe up and to the right both Right and Up answer
    /// true.
    /// </summary>
    public bool IsSwiping(SwipeDirection dir) => (Direction & dir) == dir;

    public void FTouch()
    {
        var input = Runtime.Input;
        if (input.BackPressed) ExitGameController.Instance?.ShowExitPopUp();
        int count = input.TouchCount;
        // With no finger, or with three or more, nothing is dispatched, so an object already held
        // stays held until a later release is dispatched.
        if (count < 1 || count > 2) return;
        var touch = input.GetTouch(0);
        Dispatch(touch);
    }

    /// <summary>The same dispatch driven by the pointer button alone.</summary>
    public void f_Click()
    {
        var input = Runtime.Input;
        foreach (var t in input.Touches)
            if (t.FingerId == 0) { Dispatch(t); return; }
    }

    void Dispatch(Touch touch)
    {
        var pointer = Runtime.Input.PointerPosition;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                touchPosition = new Vector3(pointer, 0);
                Direction = SwipeDirection.None;
                f_GetItem(touch);
                break;
            case TouchPhase.Moved:
                // At most one held object reacts, in this order. A held questItem blocks the
                // others even when neither rotateObj nor moveObj is set, and rotateObj wins over
                // moveObj.
                if (questItem != null)
                {
                    if (rotateObj) fRotateObject();
                    else if (moveObj) fMoveObject();
                }
                else if (inventoryItem != null) inventoryController?.MoveItem(inventoryItem);
                else if (objToCreate != null) objToCreate.Transform.Position = PointAlongRay(pointer);
                else if (movedSwipedObject != null && moveSwipeObjBool)
                {
                    speed = SpeedOf(touch);
                    MovingSwipeObj();
                }
                break;
            case TouchPhase.Ended:
            // A cancelled touch is released like a finished one, so no held object is left behind
            // in the fields.
            case TouchPhase.Canceled:
                Release(touch);
                break;
        }
    }

    /// <summary>
    /// Distance over time: a move of 30 in 0.02 seconds gives 1500. A zero time gives 0 instead of
    /// a division by zero.
    /// </summary>
    static float SpeedOf(Touch t) => t.DeltaTime > 0 ? t.DeltaPosition.Length() / t.DeltaTime : 0f;

    Vector3 PointAlongRay(Vector2 screen)
    {
        var w = Runtime.Camera.ScreenToWorld(screen);
        return new Vector3(w, CameraZ + RayDepth);
    }

    void f_GetItem(Touch touch)
    {
        // This and the spawn below come before the UI test, so a press on a widget triggers them
        // too. The spawned object waits at the origin until the finger moves, and Release destroys
        // it.
        AchievementManager.Instance?.m_achievementsTexts?.f_AchieveKnock_Knock();
        if (createAndMoveObject && objToCreatePrefab != null)
        {
            objToCreate = Spawn(objToCreatePrefab);
            objToCreate.Transform.Position = Vector3.Zero;
            objToCreate.Transform.EulerAngles = Vector3.Zero;
        }
        // A touch that a button or panel took never reaches the room behind it.
        if (UiInput.IsOverUi(Runtime, touch.FingerId)) return;
        var pointer = Runtime.Input.PointerPosition;
        var hit = Physics2D.RaycastScreenPoint(pointer);
        if (hit == null) return;
        var obj = hit.Collider.Owner;
        var sound = SoundController.Instance;
        switch (hit.Collider.Tag)
        {
            case Tags.QuestObject:
                sound?.PlayOtherSound((int)Sounds.ItemClick);
                questItem = obj;
                // The level hears of the tap before rotateObj and moveObj are read, so a change it
                // makes to them counts for this same touch.
                levelController?.TapObject(obj);
                if (rotateObj && obj.Name != "Button")
                {
                    _isRotating = true;
                    var sp = Runtime.Camera.WorldToScreen(obj.Transform.Position2);
                    var d = pointer - sp;
                    var right = obj.Transform.Right;
                    // The angle between finger and object at the moment of the grab. With the
                    // finger at 100 degrees and the object at 30 it is 70; when the finger reaches
                    // 120, fRotateObject sets 120 - 70 = 50. The object turns by the finger's 20
                    // degrees and does not jump at the start.
                    baseAngle = MathF.Atan2(d.Y, d.X) * Rad2Deg - MathF.Atan2(right.Y, right.X) * Rad2Deg;
                }
                if (moveObj && obj.Name != "Button")
                {
                    var body = obj.GetComponent<Rigidbody2D>();
                    // Keeps physics from spinning the object while it is dragged; Release lifts
                    // the freeze.
                    if (body != null) body.FreezeRotation = true;
                }
                break;
            case Tags.MoveSwipedObject when moveSwipeObjBool:
                sound?.PlayOtherSound((int)Sounds.ItemClick);
                movedSwipedObject = obj;
                var lp = obj.Transform.LocalPosition;
                // Keeps the grabbed point under the finger. An object at local X 2 touched at
                // world X 2.5 gives -0.5, so a finger at 4 puts it at 3.5. This holds while the
                // parent is neither scaled nor rotated.
                mouseOffset = new Vector3(lp.X - hit.Point.X, lp.Y - hit.Point.Y, lp.Z);
                break;
            case Tags.Door:
                sound?.PlayOtherSound((int)Sounds.ClickNextLevel);
                levelController?.LoadNextLevel();
                PlatformServices.Ads.ShowInterstitial("To Load Next Level");
                Log.Error("Next Level Is Loaded");
                break;
            case Tags.QuestDoor:
                sound?.PlayOtherSound((int)Sounds.SuccessSound);
                levelController?.LevelFinish();
                break;
            case Tags.InventoryItem:
                sound?.PlayOtherSound((int)Sounds.ItemClick);
                inventoryItem = obj;
                var slot = obj.GetComponent<SlotController>();
                // The target's collider must be on for the dragged slot to report touching it, so
                // it is enabled again at each pick-up.
                if (slot?.slotInfo.questObjectCollider != null) slot.slotInfo.questObjectCollider.Enabled = true;
                break;
            case Tags.ObjToInventory:
                var renderer = obj.GetComponent<SpriteRenderer>();
                // The slot takes the picture and the key's settings, and the level gets the
                // object, before it is destroyed; the order matters because both need it alive.
                inventoryController?.SetItemToInventory(renderer?.Sprite, obj.GetComponent<InventoryKeyCollide>());
                levelController?.SwipeObject(obj);
                Runtime.Destroy(obj);
                break;
            case Tags.SwipeObject:
                // Only remembered here; Release reports it to the level if swipeObj is set.
                swipeItem = obj;
                break;
            case Tags.CellObject when stopkaGame && stopkaController != null:
                sound?.PlayOtherSound((int)Sounds.ItemClick);
                stopkaObj = obj;
                stopkaController.CheckNearObjects(obj);
                break;
            case Tags.Button when safeCrackerGame && safeCrackerController != null:
                sound?.PlayOtherSound((int)Sounds.ItemClick);
                safeCrackerController.MoveQuestObject();
                break;
        }
    }

    void fRotateObject()
    {
        // Turning needs a press that set baseAngle; an object named "Button" does not start one.
        if (!_isRotating || questItem == null) return;
        var pointer = Runtime.Input.PointerPosition;
        var sp = Runtime.Camera.WorldToScreen(questItem.Transform.Position2);
        var d = pointer - sp;
        float a = MathF.Atan2(d.Y, d.X) * Rad2Deg;
        if (!notDetectCollision) return;
        questItem.Transform.EulerAngles = rotateY ? new Vector3(0, a - baseAngle, 0) : new Vector3(0, 0, a - baseAngle);
    }

    void fMoveObject()
    {
        if (questItem == null || questItem.Name == "Button") return;
        var pointer = Runtime.Input.PointerPosition;
        if (yPositionFreeze != 0)
        {
            float h = Runtime.Camera.PixelHeight;
            // With yPositionFreeze at 300, a height of 1600 gives 300, 1920 gives 500, 2160 gives
            // 300 and 2400 gives 650.
            float limit = h <= 1600 ? yPositionFreeze
                : h <= 2099 ? yPositionFreeze + 200
                : h <= 2200 ? yPositionFreeze
                : yPositionFreeze + 350;
            // At or below the limit the object stays at its last place instead of sliding along
            // the edge.
            if (!(pointer.Y > limit)) return;
        }
        questItem.Transform.Position = PointAlongRay(pointer);
    }

    void MovingSwipeObj()
    {
        if (movedSwipedObject == null) return;
        var pointer = Runtime.Input.PointerPosition;
        var p = Runtime.Camera.ScreenToWorld(pointer);
        var t = movedSwipedObject.Transform;
        var lp = t.LocalPosition;
        if (moveLeftRightSwipe)
        {
            // Outside the limits the move is skipped, not clamped, so the object waits until the
            // finger comes back between them.
            if (xPositionFreezeSwipeMin != 0 && !(pointer.X > xPositionFreezeSwipeMin && pointer.X < xPositionFreezeSwipeMax)) return;
            t.LocalPosition = new Vector3(p.X + mouseOffset.X, lp.Y, 0);
        }
        else if (moveUpDownSwipe)
        {
            if (yPositionFreezeSwipeMin != 0)
            {
                if (!(pointer.Y > yPositionFreezeSwipeMin && pointer.Y < yPositionFreezeSwipeMax)) return;
                t.LocalPosition = new Vector3(lp.X, p.Y + mouseOffset.Y, 0);
            }
            else if (yPositionObjMin != 0)
            {
                // The test looks at the position before the move, so the new one can overshoot;
                // the clamp afterwards corrects that.
                if (lp.Y >= yPositionObjMin && lp.Y <= yPositionObjMax) t.LocalPosition = new Vector3(lp.X, p.Y + mouseOffset.Y, 0);
                ClampSlidY(t);
            }
            else t.LocalPosition = new Vector3(lp.X, p.Y + mouseOffset.Y, 0);
        }
    }

    void ClampSlidY(Transform t)
    {
        var lp = t.LocalPosition;
        // Puts the object 0.05 inside the limit, not on it, so the range test in MovingSwipeObj
        // passes on the next move. With a maximum of 3, a slide to 3.4 ends at 2.95.
        if (lp.Y < yPositionObjMin) t.LocalPosition = new Vector3(lp.X, yPositionObjMin + 0.05f, 0);
        else if (lp.Y > yPositionObjMax) t.LocalPosition = new Vector3(lp.X, yPositionObjMax - 0.05f, 0);
    }

    void Release(Touch touch)
    {
        var pointer = Runtime.Input.PointerPosition;
        // Start minus end, so a negative value means right, or up for Y. From X 300 to 420 gives
        // -120, beyond the default 50, hence Right; exactly 50 is no swipe. Both axes can add a
        // flag, and the press has reset Direction to None.
        float dx = touchPosition.X - pointer.X;
        if (MathF.Abs(dx) > swipeResistanceX) Direction |= dx < 0 ? SwipeDirection.Right : SwipeDirection.Left;
        float dy = touchPosition.Y - pointer.Y;
        if (MathF.Abs(dy) > swipeResistanceY) Direction |= dy < 0 ? SwipeDirection.Up : SwipeDirection.Down;
        speed = SpeedOf(touch);

        if (moveSwipeObjBool && movedSwipedObject != null)
        {
            if (yPositionObjMin != 0) ClampSlidY(movedSwipedObject.Transform);
            // Direction and speed are already set at this point, so the level can read them during
            // this and the later callbacks.
            levelController?.ResetObject(movedSwipedObject);
            movedSwipedObject = null;
        }
        if (inventoryItem != null)
        {
            inventoryController?.CheckCollisionAndUseItem(inventoryItem);
            inventoryItem = null;
        }
        if (questItem != null)
        {
            var o = questItem;
            if (moveObj) { var body = o.GetComponent<Rigidbody2D>(); if (body != null) body.FreezeRotation = false; }
            levelController?.ResetObject(o);
            questItem = null;
            if (rotateObj) _isRotating = false;
        }
        if (swipeObj && swipeItem != null)
        {
            SoundController.Instance?.PlayOtherSound((int)Sounds.ItemClick);
            levelController?.SwipeObject(swipeItem);
        }
        // Cleared even when swipeObj is off, so an old object cannot be reported by a later
        // release.
        swipeItem = null;
        if (createAndMoveObject)
        {
            if (objToCreate != null) { Runtime.Destroy(objToCreate); objToCreate = null; }
            // In this mode the call comes on each release, even if nothing was spawned, so the
            // level itself has to check whether its condition is met.
            levelController?.LevelConditionToFinish();
        }
        if (stopkaGame && stopkaObj != null && stopkaController != null)
        {
            stopkaController.TryMoveObjectsToCell(stopkaObj);
            stopkaObj = null;
        }
    }
}
