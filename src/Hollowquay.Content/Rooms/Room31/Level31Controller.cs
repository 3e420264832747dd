using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Press the arrow buttons in the set order. A press of left always starts a new attempt.</summary>
public sealed class Level31Controller : LevelController
{
    /// <summary>The presses that open the door, in order.</summary>
    public List<Level31Arrow> Route = new();
    /// <summary>The presses of the attempt so far.</summary>
    public List<Level31Arrow> Presses = new();
    /// <summary>The strip that shows the presses; it shakes red when an attempt is turned down.</summary>
    public Level31Trace? Trace;

    readonly List<Level31Arrow> _rejected = new();

    /// <summary>The attempt that was just turned down: the strip shows it, in red, for a moment.</summary>
    public IReadOnlyList<Level31Arrow> Rejected => _rejected;
    /// <summary>The game time of the last turned-down attempt.</summary>
    public float RejectedAt { get; private set; } = float.NegativeInfinity;
    public bool IsSolved { get; private set; }

    /// <summary>The strip torn off the map, lying on the floor, and its place on the map.</summary>
    public SceneObject? MapScrap;
    public Vector2 ScrapHome;
    public bool MapIsWhole { get; private set; }

    readonly List<Level31Arrow> _thrown = new();

    /// <summary>The attempt a press of left just threw away to start again: the strip lets it fade.</summary>
    public IReadOnlyList<Level31Arrow> Thrown => _thrown;
    /// <summary>The game time of the last attempt started again by a press of left.</summary>
    public float ThrownAt { get; private set; } = float.NegativeInfinity;

    public override void TapObject(SceneObject obj)
    {
        if (obj != null && obj == MapScrap)
        {
            PutScrapBack();
            return;
        }
        var held = TouchController.QuestItem ?? obj;
        var r = held.GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = true;
        var button = obj.GetComponent<Level31ArrowButton>();
        if (button == null) return;
        Feedback.Press(obj);
        if (Presses.Count > 0 && button.Arrow == Level31Arrow.Left)
        {
            _thrown.Clear();
            _thrown.AddRange(Presses);
            ThrownAt = Runtime.Clock.Time;
            Presses.Clear();
        }
        Presses.Add(button.Arrow);
        _rejected.Clear();
        NoteProgress();
        LevelConditionToFinish();
        Trace?.Refresh();
    }

    /// <summary>The strip flies up from the floor into its gap in the map, straightening as it goes.</summary>
    void PutScrapBack()
    {
        if (MapIsWhole || MapScrap == null) return;
        MapIsWhole = true;
        var box = MapScrap.GetComponent<Collider2D>();
        if (box != null) box.Enabled = false;
        Cues?.Remove(MapScrap);
        NoteProgress();
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemClick);
        var t = MapScrap.Transform;
        var scrap = MapScrap;
        t.MoveTo(ScrapHome, 0.5f);
        t.ScaleTo(Vector3.One, 0.5f);
        t.LocalRotateTo(0f, 0.5f).OnComplete(() => Feedback.Right(scrap));
    }

    public override void ResetObject(SceneObject obj)
    {
        var held = TouchController.QuestItem ?? obj;
        if (held == MapScrap) return;
        var r = held.GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = false;
    }

    /// <summary>A full-length attempt either opens the door or is thrown away, shown in red first.</summary>
    public override void LevelConditionToFinish()
    {
        if (Presses.Count != Route.Count) return;
        int matches = 0;
        for (int i = 0; i < Route.Count; i++)
            if (Presses[i] == Route[i]) matches++;
        if (matches == Route.Count)
        {
            LevelFinish();
            return;
        }
        _rejected.Clear();
        _rejected.AddRange(Presses);
        RejectedAt = Runtime.Clock.Time;
        Presses.Clear();
        // The strip takes its red look before it shakes, so the flash ends on it.
        Trace?.Refresh();
        Feedback.Wrong(Trace?.Owner);
    }

    /// <summary>The buttons stop taking presses; the strip keeps the route, lit, and the door opens.</summary>
    public override void LevelFinish()
    {
        IsSolved = true;
        base.LevelFinish();
        Trace?.Refresh();
        Feedback.Right(Trace?.Owner);
    }
}
