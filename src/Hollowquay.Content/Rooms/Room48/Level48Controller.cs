using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Press five buttons in the order the room shows, beginning with the start button. The board lights the run so
/// far; a press that leaves the order flashes red and puts the run out, until the start button begins it afresh.
/// </summary>
public sealed class Level48Controller : LevelController
{
    public List<Level48Cell> Cells = new();
    public List<Level48Cell> RightOrder = new();
    /// <summary>The buttons pressed since the start button.</summary>
    public List<Level48Cell> Pressed = new();
    public SpriteRenderer BoardPicture = null!;
    public Level48Trace? Trace;
    public int RightCount = 5;

    /// <summary>The seconds between the glints of the finished run's buttons.</summary>
    public const float FinishGlintStep = 0.12f;

    Level48Cell? _held;

    /// <summary>
    /// The card draws the way as one line, so a finger may slide along it: each button the held finger comes onto
    /// is pressed in turn, by the same rules as a tap. A slide counts a button only near its middle, so a diagonal
    /// stroke does not catch the corners of the buttons beside it.
    /// </summary>
    protected override void Update()
    {
        if (_held == null || !Runtime.Input.PointerDown) return;
        var finger = Runtime.Camera.ScreenToWorld(Runtime.Input.PointerPosition);
        var under = Cells.FirstOrDefault(c => c != _held && c.Owner.GetComponent<BoxCollider2D>() is { Enabled: true }
            && Vector2.Distance(c.Transform.Position2, finger) < SlideReach);
        if (under == null) return;
        SetLight(_held, false);
        TapObject(under.Owner);
    }

    /// <summary>How near (world units) a sliding finger must come to a button's middle to press it.</summary>
    public float SlideReach = 0.32f;

    public override void TapObject(SceneObject obj)
    {
        _held = obj.GetComponent<Level48Cell>();
        if (_held == null) return;
        SetLight(_held, true);
        Feedback.Press(obj);
        Pressed.Add(_held);
        if (_held.IsStart)
        {
            Pressed.Clear();
            Pressed.Add(_held);
            _broken = false;
        }
        bool onTheWay = RunIsInOrder();
        if (onTheWay)
        {
            Trace?.Show(Pressed, Cells);
            NoteProgress();
        }
        else
        {
            Feedback.Wrong(obj);
            // The run so far, without the press that broke it; once broken, a press draws no way on from it (gold
            // would say it counted), only its red ring, until the start button begins again.
            Trace?.Break(_broken ? [] : Pressed.GetRange(0, Pressed.Count - 1), _held, Cells);
            _broken = true;
            PointAtStart();
        }
        LevelConditionToFinish();
    }

    /// <summary>A press out of the order is answered in red; the run has ended there.</summary>
    public bool IsBroken => _broken;
    bool _broken;

    /// <summary>The seconds after a wrong press before the start button glints, once the shake has settled.</summary>
    public const float PointAtStartDelay = 0.45f;

    /// <summary>After a wrong press the start button glints and swells: that is where a run begins again.</summary>
    void PointAtStart()
    {
        var start = Cells.FirstOrDefault(c => c.IsStart);
        if (start == null) return;
        Invoke(() =>
        {
            if (!_broken) return;
            Feedback.Right(start.Owner);
            start.Transform.Find("Cap")?.PunchScale(0.22f, 0.6f, 2);
        }, PointAtStartDelay);
    }

    /// <summary>Every press since the start button sits in its place of the right order.</summary>
    public bool RunIsInOrder() => Pressed.Count <= RightOrder.Count && MatchingPlaces() == Pressed.Count;

    /// <summary>How many of the presses so far sit in their place of the right order.</summary>
    public int MatchingPlaces()
    {
        int count = 0;
        if (RightOrder.Count >= Pressed.Count && Pressed.Count > 0)
            for (int i = 0; i < Pressed.Count; i++)
                if (i < RightOrder.Count && RightOrder[i].Name == Pressed[i].Name) count++;
        return count;
    }

    public override void LevelConditionToFinish()
    {
        if (MatchingPlaces() == RightCount) LevelFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        if (_held == null) return;
        SetLight(_held, false);
        _held = null;
    }

    static void SetLight(Level48Cell b, bool on)
    {
        var light = b.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = on;
    }

    /// <summary>
    /// The board keeps the finished way lit, as the card draws it, and each of its buttons glints in turn; the
    /// buttons take no more presses and the door opens.
    /// </summary>
    public override void LevelFinish()
    {
        Trace?.Show(RightOrder, Cells);
        for (int i = 0; i < RightOrder.Count; i++)
        {
            var part = RightOrder[i].Owner;
            Invoke(() => Feedback.Right(part), 0.05f + i * FinishGlintStep);
        }
        base.LevelFinish();
    }
}
