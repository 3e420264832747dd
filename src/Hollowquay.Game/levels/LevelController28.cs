using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Two stacks and a button for each: a press shuffles its stack, every fifth press lays it out in the solved
/// order. The door opens once both stacks match the model.
/// </summary>
public sealed class LevelController28 : ILevelController
{
    public TouchController touchController = null!;
    public List<Transform> pointsList = new();
    public List<Transform> leftObjsList = new();
    public List<Transform> rightObjsList = new();
    public List<Transform> centerObjsList = new();
    public List<Transform> leftObjsFinishPosList = new();
    public List<Transform> rightObjsFinishPosList = new();
    public Collider2D leftButton = null!;
    public Collider2D rightButton = null!;
    bool leftObjsBool, rightObjsBool;
    int leftCount, rightCount;
    int staticIntCount = 5;

    /// <summary>The random source of the shuffles; null gives each shuffle a fresh one.</summary>
    public Random? random;

    public int LeftCount => leftCount;
    public int RightCount => rightCount;

    public override void StartLevel()
    {
        leftCount = 0;
        rightCount = 0;
        leftObjsBool = false;
        rightObjsBool = false;
    }

    public override void TapObject(SceneObject obj)
    {
        switch (obj.Name)
        {
            case "ButtonLeft":
                leftCount += 1;
                SoundController.Instance?.PlayOtherSound((int)Sounds.Switch2);
                if (leftCount == staticIntCount) { leftCount = 0; SolvedOrder(leftObjsList, leftObjsFinishPosList); }
                else Shuffle(leftObjsList);
                break;
            case "ButtonRight":
                rightCount += 1;
                SoundController.Instance?.PlayOtherSound((int)Sounds.Switch2);
                if (rightCount == staticIntCount) { rightCount = 0; SolvedOrder(rightObjsList, rightObjsFinishPosList); }
                else Shuffle(rightObjsList);
                break;
        }
    }

    void Shuffle(List<Transform> stack)
    {
        ListShuffle.Shuffle(stack, random);
        PlaceStack(stack);
        LevelConditionToFinish();
    }

    void SolvedOrder(List<Transform> stack, List<Transform> solved)
    {
        stack.Clear();
        stack.AddRange(solved);
        PlaceStack(stack);
        LevelConditionToFinish();
    }

    void PlaceStack(List<Transform> stack)
    {
        for (int i = 0; i < stack.Count && i < pointsList.Count; i++)
        {
            var t = stack[i];
            t.LocalPosition = pointsList[i].LocalPosition;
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
        leftObjsBool = SameNames(leftObjsList, 0);
        rightObjsBool = SameNames(rightObjsList, 3);
        if (leftObjsBool && rightObjsBool) LevelFinish();
    }

    bool SameNames(List<Transform> stack, int from)
    {
        for (int i = from; i < from + 3; i++)
        {
            if (i >= stack.Count || i >= centerObjsList.Count) return false;
            if (stack[i].Name != centerObjsList[i].Name) return false;
        }
        return true;
    }

    public override void LevelFinish()
    {
        if (leftButton != null) leftButton.Enabled = false;
        if (rightButton != null) rightButton.Enabled = false;
        doorController.OpenDoor();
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
