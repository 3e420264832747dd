using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Pack everything into the crate, heavy at the bottom and glass on top: the crate takes a thing only when all that
/// belongs under it is in and nothing that belongs over it is; anything else goes back to its hook. The door opens
/// once everything rests in the crate and none of it is held.
/// </summary>
public sealed class Level18Controller : LevelController
{
    public List<Level18Item> Items = new();
    /// <summary>The things in the order the crate takes them, bottom first.</summary>
    public List<Level18Item> PackingOrder = new();
    /// <summary>The packing card on the wall: it shares the wrong-answer flash, since it holds the rule.</summary>
    public SceneObject? Card;
    /// <summary>The last touch let a thing go; a thing still held keeps the door shut.</summary>
    public bool CanWin;
    /// <summary>How long a thing the crate will not take takes to go back to its hook.</summary>
    public float ReturnSeconds = 0.6f;
    /// <summary>How long a refused thing stays where it was refused before it floats back.</summary>
    public const float RefusedHoldSeconds = 1f;
    bool _finished;

    public override void StartLevel()
    {
        foreach (var o in Items) if (o != null) o.InCrate = false;
    }

    public override void TapObject(SceneObject obj)
    {
        CanWin = false;
        var item = obj.GetComponent<Level18Item>();
        if (item == null) return;
        item.InCrate = false;
        item.IsHeld = true;
        // Caught on its way back to the hook: the finger has it now.
        obj.Transform.KillTweens();
        Feedback.Press(obj);
        // While held it passes through everything else.
        if (item.Body != null) item.Body.BodyType = RigidbodyType2D.Static;
        var box = obj.GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = true;
        obj.Transform.LocalRotation = 0;
    }

    public override void ResetObject(SceneObject obj)
    {
        CanWin = true;
        var item = obj.GetComponent<Level18Item>();
        if (item == null) return;
        item.IsHeld = false;
        var box = obj.GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = false;
        if (item.Body != null)
        {
            item.Body.BodyType = RigidbodyType2D.Dynamic;
            item.Body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }
    }

    /// <summary>A thing's checker came into the crate's zone: the crate takes it, or sends it back to its hook.</summary>
    public void ItemEnteredCrate(Level18Item item)
    {
        // A thing carried through the crate is not put in yet; letting it go there is.
        if (item.IsHeld || _finished) return;
        if (!FitsNow(item))
        {
            Refuse(item);
            return;
        }
        Feedback.Right(item.Owner);
        NoteProgress();
        LevelConditionToFinish();
    }

    /// <summary>Everything that belongs under the thing is in the crate, and nothing that belongs over it.</summary>
    public bool FitsNow(Level18Item item)
    {
        int place = PackingOrder.IndexOf(item);
        if (place < 0) return true;
        for (int i = 0; i < PackingOrder.Count; i++)
        {
            if (i == place) continue;
            bool shouldBeIn = i < place;
            if (PackingOrder[i].InCrate != shouldBeIn) return false;
        }
        return true;
    }

    /// <summary>Out of turn: it flashes wrong with the packing card, then floats back to its hook.</summary>
    void Refuse(Level18Item item)
    {
        item.InCrate = false;
        item.Hang();
        Feedback.Wrong(item.Owner, Card);
        var tr = item.Transform;
        // A no-sign stands where the thing was refused and it waits there under it a moment, so the refusal is
        // not taken for a drop that missed the crate.
        RoomPieces.RefusalMark(Runtime, tr.Position2);
        Invoke(() =>
        {
            if (item.IsHeld || item.Owner.IsDestroyed) return;
            tr.MoveTo(item.HookPosition, ReturnSeconds);
        }, RefusedHoldSeconds);
    }

    public override void LevelConditionToFinish()
    {
        if (!CanWin) return;
        foreach (var o in Items) if (o == null || !o.InCrate) return;
        LevelFinish();
    }

    public override void LevelFinish()
    {
        if (_finished) return;
        _finished = true;
        foreach (var o in Items)
        {
            if (o == null) continue;
            Feedback.Right(o.Owner);
            // Packed for good: the finger no longer picks them out again.
            o.Owner.Tag = "Untagged";
        }
        base.LevelFinish();
    }
}
