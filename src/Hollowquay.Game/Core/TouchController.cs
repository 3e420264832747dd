using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Turns the first finger into the game's input events: a touch that begins on a tagged object, a held object that
/// follows, turns or slides with the finger, and the release, classified as a swipe.
/// </summary>
public sealed class TouchController : Behaviour
{
    public InventoryController? InventoryController;
    public LevelController? LevelController;
    public CardStackController? CardStackController;
    public SafeCrackerController? SafeCrackerController;
    public Prefab? ObjToCreatePrefab;

    public SceneObject? QuestItem, MovedSwipedObject, InventoryItem, SwipeItem, ObjToCreate, CardStackObj;
    // The held inventory item was picked up by a tap and brought to this touch, rather than carried from its slot.
    bool _placingPicked;

    public bool RotateObj, RotateY, NotDetectCollision = true, MoveObj;
    public float YPositionFreeze;
    public bool SwipeObj, MoveSwipeObj, MoveLeftRightSwipe, MoveUpDownSwipe;
    public float XPositionFreezeSwipeMin, XPositionFreezeSwipeMax, YPositionFreezeSwipeMin, YPositionFreezeSwipeMax;
    public bool IsMaxChange;
    public float YPositionObjMin, YPositionObjMax;
    public bool CreateAndMoveObject, CardStackGame, SafeCrackerGame;

    /// <summary>A touch that meets nothing shows a faint ring (rooms that read the whole screen turn it off).</summary>
    public bool ShowsMissedTouches = true;

    public Vector3 TouchPosition;
    public SwipeDirection Direction { get; set; }
    public float SwipeResistanceX = 50f, SwipeResistanceY = 50f;
    public float Speed;
    public float BaseAngle;
    bool _isRotating;
    public Vector3 MouseOffset;

    const float Rad2Deg = 57.29578f;
    // The held picture floats this far along the camera ray (the camera sits 10 units in front of the room).
    const float RayDepth = 50f, CameraZ = -10f;

    public bool IsRotating => _isRotating;

    // With create-and-move, each finger on the screen carries its own object, removed when that finger lifts, is
    // cancelled or the game loses focus. ObjToCreate is the one of the finger the dispatch reads.
    readonly Dictionary<int, SceneObject> _created = new();

    /// <summary>How many create-and-move objects are out now (one per finger down at most).</summary>
    public int CreatedCount => _created.Count;

    protected override void Start()
    {
        if (IsMaxChange)
        {
            XPositionFreezeSwipeMax = Runtime.Camera.PixelWidth - 50;
            YPositionFreezeSwipeMax = Runtime.Camera.PixelHeight - 80;
        }
    }

    public bool IsSwiping(SwipeDirection dir) => (Direction & dir) == dir;

    public void HandleTouches()
    {
        // The back key is the quit prompt's (see BackKey), in rooms as in the menu.
        var input = Runtime.Input;
        if (CreateAndMoveObject) FollowFingers(input);
        int count = input.TouchCount;
        if (count < 1 || count > 2) return;
        var touch = input.GetTouch(0);
        Dispatch(touch);
    }

    /// <summary>The same dispatch driven by the pointer button alone.</summary>
    public void Click()
    {
        var input = Runtime.Input;
        if (CreateAndMoveObject) FollowFingers(input);
        foreach (var t in input.Touches)
            if (t.FingerId == 0) { Dispatch(t); return; }
    }

    void Dispatch(Touch touch)
    {
        var pointer = Runtime.Input.PointerPosition;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                TouchPosition = new Vector3(pointer, 0);
                Direction = SwipeDirection.None;
                GetItem(touch);
                break;
            case TouchPhase.Moved:
                if (QuestItem != null)
                {
                    if (RotateObj) RotateObject();
                    else if (MoveObj) MoveObject();
                }
                else if (InventoryItem != null) InventoryController?.MoveItem(InventoryItem);
                else if (ObjToCreate != null) { } // it follows its finger (FollowFingers)
                else if (MovedSwipedObject != null && MoveSwipeObj)
                {
                    Speed = SpeedOf(touch);
                    MovingSwipeObj();
                }
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Release(touch);
                break;
        }
    }

    static float SpeedOf(Touch t) => t.DeltaTime > 0 ? t.DeltaPosition.Length() / t.DeltaTime : 0f;

    Vector3 PointAlongRay(Vector2 screen)
    {
        var w = Runtime.Camera.ScreenToWorld(screen);
        return new Vector3(w, CameraZ + RayDepth);
    }

    void GetItem(Touch touch)
    {
        Runtime.Game.Achievements?.AchievementsTexts?.AchieveKnockKnock();
        if (CreateAndMoveObject) ObjToCreate = _created.GetValueOrDefault(touch.FingerId);
        // A touch that a button or panel took never reaches the room behind it (a picked-up item's touch does: it is
        // this dispatch that brings the item there).
        if (Runtime.Ui.IsPointerOverUi(touch.FingerId)) return;
        var pointer = Runtime.Input.PointerPosition;
        var hit = Physics2D.RaycastScreenPoint(pointer);
        if (hit == null && PlacePickedItem()) return;
        if (hit == null)
        {
            // A finger that met nothing still gets an answer, one that never looks like a wrong answer: a prop rocks,
            // bare wall shows a faint ring.
            if (CreateAndMoveObject || !ShowsMissedTouches) return;
            if (TouchableProp.At(Runtime, Runtime.Camera.ScreenToWorld(pointer)) is { } prop) prop.Rock();
            else TapRipple.Show(Runtime, pointer);
            return;
        }
        var obj = hit.Collider.Owner;
        var sound = Runtime.Game.Sound;
        if (hit.Collider.Tag is Tags.Door or Tags.ObjToInventory) InventoryController?.Deselect();
        else if (hit.Collider.Tag != Tags.InventoryItem && PlacePickedItem()) return;
        switch (hit.Collider.Tag)
        {
            case Tags.QuestObject:
                sound?.PlayOtherSound((int)Sounds.ItemClick);
                QuestItem = obj;
                LevelController?.TapObject(obj);
                if (RotateObj && obj.Name != "Button")
                {
                    _isRotating = true;
                    var sp = Runtime.Camera.WorldToScreen(obj.Transform.Position2);
                    var d = pointer - sp;
                    var right = obj.Transform.Right;
                    BaseAngle = MathF.Atan2(d.Y, d.X) * Rad2Deg - MathF.Atan2(right.Y, right.X) * Rad2Deg;
                }
                if (MoveObj && obj.Name != "Button")
                {
                    var body = obj.GetComponent<Rigidbody2D>();
                    if (body != null) body.FreezeRotation = true;
                }
                break;
            case Tags.MoveSwipedObject when MoveSwipeObj:
                sound?.PlayOtherSound((int)Sounds.ItemClick);
                MovedSwipedObject = obj;
                var lp = obj.Transform.LocalPosition;
                MouseOffset = new Vector3(lp.X - hit.Point.X, lp.Y - hit.Point.Y, lp.Z);
                break;
            case Tags.Door:
                sound?.PlayOtherSound((int)Sounds.ClickNextLevel);
                LevelController?.LoadNextLevel();
                Runtime.Game.Platform.Ads.ShowInterstitial("To Load Next Level");
                Log.Info("Next Level Is Loaded");
                break;
            case Tags.QuestDoor:
                sound?.PlayOtherSound((int)Sounds.SuccessSound);
                LevelController?.LevelFinish();
                break;
            case Tags.InventoryItem:
                sound?.PlayOtherSound((int)Sounds.ItemClick);
                InventoryItem = obj;
                Feedback.Press(obj);
                var slot = obj.GetComponent<SlotController>();
                if (slot?.SlotInfo.QuestObjectCollider != null) slot.SlotInfo.QuestObjectCollider.Enabled = true;
                break;
            case Tags.ObjToInventory:
                var renderer = obj.GetComponent<SpriteRenderer>();
                InventoryController?.SetItemToInventory(renderer?.Sprite, obj.GetComponent<InventoryKeyCollide>());
                LevelController?.SwipeObject(obj);
                Runtime.Destroy(obj);
                break;
            case Tags.SwipeObject:
                SwipeItem = obj;
                break;
            case Tags.CellObject when CardStackGame && CardStackController != null:
                sound?.PlayOtherSound((int)Sounds.ItemClick);
                CardStackObj = obj;
                CardStackController.CheckNearObjects(obj);
                break;
            case Tags.Button when SafeCrackerGame && SafeCrackerController != null:
                sound?.PlayOtherSound((int)Sounds.ItemClick);
                SafeCrackerController.MoveQuestObject();
                break;
        }
    }

    /// <summary>
    /// With an item picked up, a touch on the room (anything but the bar's items, the open door or a thing to
    /// collect) brings the item to the finger, so that the lift tries it there exactly as a drop would; the room's
    /// own parts under it take no tap meanwhile.
    /// </summary>
    bool PlacePickedItem()
    {
        if (InventoryController?.Selected is not { } picked || picked.IsDestroyed) return false;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemClick);
        InventoryItem = picked;
        _placingPicked = true;
        var info = picked.GetComponent<SlotController>()?.SlotInfo;
        if (info?.QuestObjectCollider != null) info.QuestObjectCollider.Enabled = true;
        InventoryController.MoveItem(picked);
        return true;
    }

    /// <summary>
    /// One create-and-move object per finger: made when the finger goes down (at the origin, unturned, as the
    /// template is), following it, destroyed when it lifts or is cancelled. A finger reported down again without
    /// having lifted gets a fresh object in place of its old one.
    /// </summary>
    void FollowFingers(InputState input)
    {
        foreach (var touch in input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    DestroyCreated(touch.FingerId);
                    // A touch a button or panel took gets no object: it would be left in the room behind the panel.
                    if (ObjToCreatePrefab == null || Runtime.Ui.IsPointerOverUi(touch.FingerId)) break;
                    var made = Spawn(ObjToCreatePrefab);
                    made.Transform.Position = Vector3.Zero;
                    made.Transform.EulerAngles = Vector3.Zero;
                    _created[touch.FingerId] = made;
                    break;
                case TouchPhase.Moved:
                    if (_created.TryGetValue(touch.FingerId, out var follower) && !follower.IsDestroyed)
                        follower.Transform.Position = PointAlongRay(touch.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    DestroyCreated(touch.FingerId);
                    break;
            }
        }
        // Every finger that is down is in the list each frame; an object whose finger is not has lost it.
        if (_created.Count == 0) return;
        foreach (var id in _created.Keys.ToList())
        {
            bool down = false;
            foreach (var touch in input.Touches) if (touch.FingerId == id) { down = true; break; }
            if (!down) DestroyCreated(id);
        }
    }

    void DestroyCreated(int fingerId)
    {
        if (!_created.Remove(fingerId, out var made)) return;
        if (ObjToCreate == made) ObjToCreate = null;
        Runtime.Destroy(made);
    }

    /// <summary>Every create-and-move object goes when the game loses focus: its finger will not come back.</summary>
    public void DestroyAllCreated()
    {
        foreach (var id in _created.Keys.ToList()) DestroyCreated(id);
        ObjToCreate = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) DestroyAllCreated();
    }

    void RotateObject()
    {
        if (!_isRotating || QuestItem == null) return;
        var pointer = Runtime.Input.PointerPosition;
        var sp = Runtime.Camera.WorldToScreen(QuestItem.Transform.Position2);
        var d = pointer - sp;
        float a = MathF.Atan2(d.Y, d.X) * Rad2Deg;
        if (!NotDetectCollision) return;
        QuestItem.Transform.EulerAngles = RotateY ? new Vector3(0, a - BaseAngle, 0) : new Vector3(0, 0, a - BaseAngle);
    }

    void MoveObject()
    {
        if (QuestItem == null || QuestItem.Name == "Button") return;
        var pointer = Runtime.Input.PointerPosition;
        if (YPositionFreeze != 0)
        {
            float h = Runtime.Camera.PixelHeight;
            float limit = h <= 1600 ? YPositionFreeze
                : h <= 2099 ? YPositionFreeze + 200
                : h <= 2200 ? YPositionFreeze
                : YPositionFreeze + 350;
            if (!(pointer.Y > limit)) return;
        }
        QuestItem.Transform.Position = PointAlongRay(pointer);
    }

    void MovingSwipeObj()
    {
        if (MovedSwipedObject == null) return;
        var pointer = Runtime.Input.PointerPosition;
        var p = Runtime.Camera.ScreenToWorld(pointer);
        var t = MovedSwipedObject.Transform;
        var lp = t.LocalPosition;
        if (MoveLeftRightSwipe)
        {
            if (XPositionFreezeSwipeMin != 0 && !(pointer.X > XPositionFreezeSwipeMin && pointer.X < XPositionFreezeSwipeMax)) return;
            t.LocalPosition = new Vector3(p.X + MouseOffset.X, lp.Y, 0);
        }
        else if (MoveUpDownSwipe)
        {
            if (YPositionFreezeSwipeMin != 0)
            {
                if (!(pointer.Y > YPositionFreezeSwipeMin && pointer.Y < YPositionFreezeSwipeMax)) return;
                t.LocalPosition = new Vector3(lp.X, p.Y + MouseOffset.Y, 0);
            }
            else if (YPositionObjMin != 0)
            {
                if (lp.Y >= YPositionObjMin && lp.Y <= YPositionObjMax) t.LocalPosition = new Vector3(lp.X, p.Y + MouseOffset.Y, 0);
                ClampSlidY(t);
            }
            else t.LocalPosition = new Vector3(lp.X, p.Y + MouseOffset.Y, 0);
        }
    }

    void ClampSlidY(Transform t)
    {
        var lp = t.LocalPosition;
        if (lp.Y < YPositionObjMin) t.LocalPosition = new Vector3(lp.X, YPositionObjMin + 0.05f, 0);
        else if (lp.Y > YPositionObjMax) t.LocalPosition = new Vector3(lp.X, YPositionObjMax - 0.05f, 0);
    }

    void Release(Touch touch)
    {
        var pointer = Runtime.Input.PointerPosition;
        float dx = TouchPosition.X - pointer.X;
        if (MathF.Abs(dx) > SwipeResistanceX) Direction |= dx < 0 ? SwipeDirection.Right : SwipeDirection.Left;
        float dy = TouchPosition.Y - pointer.Y;
        if (MathF.Abs(dy) > SwipeResistanceY) Direction |= dy < 0 ? SwipeDirection.Up : SwipeDirection.Down;
        Speed = SpeedOf(touch);

        if (MoveSwipeObj && MovedSwipedObject != null)
        {
            // A flick can move and lift within one frame: the object still goes where the finger left it.
            if (touch.DeltaPosition != Vector2.Zero) MovingSwipeObj();
            if (YPositionObjMin != 0) ClampSlidY(MovedSwipedObject.Transform);
            LevelController?.ResetObject(MovedSwipedObject);
            MovedSwipedObject = null;
        }
        if (InventoryItem != null)
        {
            InventoryController?.CheckCollisionAndUseItem(InventoryItem, _placingPicked);
            InventoryItem = null;
            _placingPicked = false;
        }
        if (QuestItem != null)
        {
            var o = QuestItem;
            if (MoveObj) { var body = o.GetComponent<Rigidbody2D>(); if (body != null) body.FreezeRotation = false; }
            LevelController?.ResetObject(o);
            QuestItem = null;
            if (RotateObj) _isRotating = false;
        }
        if (SwipeObj && SwipeItem != null)
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemClick);
            LevelController?.SwipeObject(SwipeItem);
        }
        SwipeItem = null;
        if (CreateAndMoveObject)
        {
            // Its finger's object went with the lift (FollowFingers); the room then checks the stroke.
            ObjToCreate = null;
            LevelController?.LevelConditionToFinish();
        }
        if (CardStackGame && CardStackObj != null && CardStackController != null)
        {
            CardStackController.TryMoveObjectsToCell(CardStackObj);
            CardStackObj = null;
        }
    }
}
