using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Two stacks and a button for each: a press shuffles its stack, every fifth press lays it out in the solved
/// order. The door opens once both stacks match the picture.
/// </summary>
public sealed class Level28Controller : LevelController
{
    const int PressesToSort = 5;

    /// <summary>A stack's slots from the floor up, and their heights.</summary>
    public List<Transform> Slots = new();
    public float[] SlotHeights = [];
    /// <summary>Each stack's books from the floor up, as they lie now.</summary>
    public List<Transform> LeftStack = new();
    public List<Transform> RightStack = new();
    /// <summary>The books of the picture on the wall, from the bottom up.</summary>
    public List<Transform> PictureBooks = new();
    /// <summary>Each stack's books in the solved order.</summary>
    public List<Transform> LeftSolved = new();
    public List<Transform> RightSolved = new();
    public Collider2D LeftButton = null!;
    public Collider2D RightButton = null!;
    /// <summary>The lamps over each button that count its presses, five to a round.</summary>
    public List<SpriteRenderer> LeftPips = new(), RightPips = new();
    int _leftPresses, _rightPresses;

    /// <summary>The random source of the shuffles; null uses the game's.</summary>
    public Random? Random;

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
            case "ButtonLeft": Feedback.Press(obj); ShowPresses(LeftPips, Press(ref _leftPresses, LeftStack, LeftSolved)); break;
            case "ButtonRight": Feedback.Press(obj); ShowPresses(RightPips, Press(ref _rightPresses, RightStack, RightSolved)); break;
        }
    }

    /// <summary>Lights as many of a button's lamps as it has been pressed this round (all five on the round's last).</summary>
    static void ShowPresses(List<SpriteRenderer> pips, int count)
    {
        for (int i = 0; i < pips.Count; i++) pips[i].Enabled = i < count;
    }

    /// <summary>
    /// A stack's button: every fifth press lays the stack out solved, every other one shuffles it. Returns the
    /// press's place in its round of five.
    /// </summary>
    int Press(ref int presses, List<Transform> stack, List<Transform> solved)
    {
        presses += 1;
        int place = presses;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Switch2);
        if (presses == PressesToSort) { presses = 0; LayOutSolved(stack, solved); }
        else Shuffle(stack);
        return place;
    }

    void Shuffle(List<Transform> stack)
    {
        ListShuffle.Shuffle(stack, Random ?? Runtime.Game.Random);
        PlaceStack(stack);
        LevelConditionToFinish();
    }

    void LayOutSolved(List<Transform> stack, List<Transform> solved)
    {
        stack.Clear();
        stack.AddRange(solved);
        PlaceStack(stack);
        LevelConditionToFinish();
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
