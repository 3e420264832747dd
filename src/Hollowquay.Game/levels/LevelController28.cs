/*
 * Keeps two stacks as ordered lists, where an object's index is its slot. A press makes TapObject
 * either shuffle the list or refill it from the solved one; PlaceStack then moves the objects to
 * their slots, and LevelConditionToFinish compares both lists with CenterObjsList. Since the check
 * reads list order and not positions, lists and placement must be changed together. The two press
 * counters are independent, and LevelFinish needs both stacks right at the same time.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Two stacks and a button for each: a press shuffles its stack, every fifth press lays it out in the solved
/// order. The door opens once both stacks match the model.
/// </summary>
public sealed class Level28Controller : LevelController
{
    public TouchController TouchController = null!;
    /// <summary>
    /// Slot i of either stack takes the local position of entry i, so the same points serve both
    /// stacks, each relative to its own parent.
    /// </summary>
    public List<Transform> PointsList = new();
    public List<Transform> LeftObjsList = new();
    public List<Transform> RightObjsList = new();
    public List<Transform> CenterObjsList = new();
    public List<Transform> LeftObjsFinishPosList = new();
    public List<Transform> RightObjsFinishPosList = new();
    public Collider2D LeftButton = null!;
    public Collider2D RightButton = null!;
    bool _leftObjs, _rightObjs;
    int _leftCount, _rightCount;
    int _staticIntCount = 5;

    /// <summary>The random source of the shuffles; null uses the game's.</summary>
    public Random? Random;

    public int LeftCount => _leftCount;
    public int RightCount => _rightCount;

    public override void StartLevel()
    {
        _leftCount = 0;
        _rightCount = 0;
        _leftObjs = false;
        _rightObjs = false;
    }

    public override void TapObject(SceneObject obj)
    {
        switch (obj.Name)
        {
            case "ButtonLeft":
                _leftCount += 1;
                Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Switch2);
                // Presses one to four shuffle; the fifth resets the counter and solves the stack.
                // A sixth press shuffles again, so the other stack has to be solved while this one
                // is left alone.
                if (_leftCount == _staticIntCount) { _leftCount = 0; SolvedOrder(LeftObjsList, LeftObjsFinishPosList); }
                else Shuffle(LeftObjsList);
                break;
            case "ButtonRight":
                _rightCount += 1;
                Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Switch2);
                if (_rightCount == _staticIntCount) { _rightCount = 0; SolvedOrder(RightObjsList, RightObjsFinishPosList); }
                else Shuffle(RightObjsList);
                break;
        }
    }

    void Shuffle(List<Transform> stack)
    {
        // The source is looked up per shuffle, so Random can be set at any time before a press.
        ListShuffle.Shuffle(stack, Random ?? Runtime.Game.Random);
        PlaceStack(stack);
        LevelConditionToFinish();
    }

    void SolvedOrder(List<Transform> stack, List<Transform> solved)
    {
        stack.Clear();
        // Entries are copied into the existing list, which leaves the solved list untouched by
        // later shuffles. The two must be different lists, as Clear would otherwise empty the
        // source.
        stack.AddRange(solved);
        PlaceStack(stack);
        LevelConditionToFinish();
    }

    void PlaceStack(List<Transform> stack)
    {
        // Stops at the shorter list, so objects beyond the last point stay where they are.
        for (int i = 0; i < stack.Count && i < PointsList.Count; i++)
        {
            var t = stack[i];
            t.LocalPosition = PointsList[i].LocalPosition;
            // The lookup matches exact float values: a slot at -2.7f gives order 2, while one at
            // -2.65f gives null and leaves the sorting order as it was.
            int? order = DrawingOrderFor(t.LocalPosition.Y);
            var sprite = t.GetComponent<SpriteRenderer>();
            if (order is { } o && sprite != null) sprite.SortingOrder = o;
        }
    }

    /// <summary>The slot heights and the drawing order each gives, so an upper object lies over the one below.</summary>
    public static int? DrawingOrderFor(float localY) => localY switch
    {
        -3f => 1,
        -2.7f => 2,
        -2.4f => 3,
        -2.1f => 4,
        -1.8f => 5,
        -1.5f => 6,
        _ => null,
    };

    public override void LevelConditionToFinish()
    {
        _leftObjs = SameNames(LeftObjsList, 0);
        // The left stack is judged on slots 0 to 2 and the right one on slots 3 to 5, so the right
        // list and the model need at least six entries.
        _rightObjs = SameNames(RightObjsList, 3);
        if (_leftObjs && _rightObjs) LevelFinish();
    }

    bool SameNames(List<Transform> stack, int from)
    {
        for (int i = from; i < from + 3; i++)
        {
            if (i >= stack.Count || i >= CenterObjsList.Count) return false;
            // Names are compared, not references, so the model may consist of separate objects
            // named like those in the stacks.
            if (stack[i].Name != CenterObjsList[i].Name) return false;
        }
        return true;
    }

    public override void LevelFinish()
    {
        // Without its collider a button should take no more taps, which would shuffle a finished
        // stack.
        if (LeftButton != null) LeftButton.Enabled = false;
        if (RightButton != null) RightButton.Enabled = false;
        DoorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void ResetObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>A leftover of the room with no behaviour of its own.</summary>
public sealed class MicInput : Behaviour { }
