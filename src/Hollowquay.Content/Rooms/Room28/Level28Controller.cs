using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Two stacks and two buttons: the left button turns the left stack, its top book going to the bottom; the right
/// button turns both stacks so. The door opens once both stacks match their parts of the picture.
/// </summary>
public sealed class Level28Controller : LevelController
{
    /// <summary>A stack's slots from the floor up, and their heights.</summary>
    public List<Transform> Slots = new();
    public float[] SlotHeights = [];
    /// <summary>Each stack's books from the floor up, as they lie now.</summary>
    public List<Transform> LeftStack = new();
    public List<Transform> RightStack = new();
    /// <summary>The books of the picture on the wall, from the bottom up.</summary>
    public List<Transform> PictureBooks = new();
    public Collider2D LeftButton = null!;
    public Collider2D RightButton = null!;
    int _leftPresses, _rightPresses;

    public int LeftPresses => _leftPresses;
    public int RightPresses => _rightPresses;

    public override void StartLevel()
    {
        _leftPresses = 0;
        _rightPresses = 0;
    }

    public override void TapObject(SceneObject obj)
    {
        switch (obj.Name)
        {
            case "ButtonLeft":
                Feedback.Press(obj);
                _leftPresses += 1;
                Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Switch2);
                Turn(LeftStack);
                LevelConditionToFinish();
                break;
            case "ButtonRight":
                Feedback.Press(obj);
                _rightPresses += 1;
                Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Switch2);
                // Its shaft runs under both stacks: a left stack that was right comes out of it wrong.
                bool leftWasRight = SameNames(LeftStack, 0);
                Turn(RightStack);
                Turn(LeftStack);
                LevelConditionToFinish();
                if (leftWasRight && !SameNames(LeftStack, 0)) Feedback.Wrong(LeftStack.Select(b => b.Owner));
                break;
        }
    }

    /// <summary>The top book goes to the bottom; the others move up a slot.</summary>
    void Turn(List<Transform> stack)
    {
        if (stack.Count == 0) return;
        var top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        stack.Insert(0, top);
        PlaceStack(stack);
    }

    void PlaceStack(List<Transform> stack)
    {
        for (int i = 0; i < stack.Count && i < Slots.Count; i++)
        {
            var t = stack[i];
            t.LocalPosition = Slots[i].LocalPosition;
            int? order = DrawingOrderFor(t.LocalPosition.Y, SlotHeights);
            var sprite = t.GetComponent<SpriteRenderer>();
            if (order is { } o && sprite != null) sprite.SortingOrder = o;
        }
    }

    /// <summary>
    /// The drawing order a book at that height gets: the number of its slot from the floor up, so an upper book lies
    /// over the one below. Only the exact slot heights have one.
    /// </summary>
    public static int? DrawingOrderFor(float localY, IReadOnlyList<float> slotHeights)
    {
        for (int i = 0; i < slotHeights.Count; i++)
            if (slotHeights[i] == localY) return i + 1;
        return null;
    }

    /// <summary>The left stack must match the picture in its lower three books, the right one in its upper three.</summary>
    public override void LevelConditionToFinish()
    {
        bool left = SameNames(LeftStack, 0), right = SameNames(RightStack, 3);
        // A stack that has come to match its part of the picture glints: a right step.
        if (left && !_leftMatched) Glint(LeftStack, NoteProgress);
        if (right && !_rightMatched) Glint(RightStack, NoteProgress);
        _leftMatched = left;
        _rightMatched = right;
        if (left && right) LevelFinish();
    }

    bool _leftMatched, _rightMatched;

    static void Glint(List<Transform> stack, Action then)
    {
        foreach (var book in stack) Feedback.Right(book.Owner);
        then();
    }

    bool SameNames(List<Transform> stack, int from)
    {
        for (int i = from; i < from + 3; i++)
        {
            if (i >= stack.Count || i >= PictureBooks.Count) return false;
            if (stack[i].Name != PictureBooks[i].Name) return false;
        }
        return true;
    }
}
