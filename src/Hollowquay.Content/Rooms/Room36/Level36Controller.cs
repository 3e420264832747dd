using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A code typed on the code panel, which opens from the keypad box on the wall. One die of the code lies under the
/// upturned dice cup: a tap lifts the cup off and lays it on its side.
/// </summary>
public sealed class Level36Controller : CodeLevelController
{
    // The room's own buttons are off while the panel is open.
    protected override bool LocksRoomButtonsWithPanel => true;

    /// <summary>The cup over the last die, and where it is laid down once lifted.</summary>
    public SceneObject? Cup;
    public Vector2 CupLaidAt;

    public bool CupIsLifted { get; private set; }

    public override void TapObject(SceneObject obj)
    {
        if (obj == Cup)
        {
            LiftCup();
            return;
        }
        base.TapObject(obj);
    }

    void LiftCup()
    {
        if (CupIsLifted || Cup == null) return;
        CupIsLifted = true;
        var box = Cup.GetComponent<Collider2D>();
        if (box != null) box.Enabled = false;
        Cues?.Remove(Cup);
        NoteProgress();
        var cup = Cup;
        var t = cup.Transform;
        var up = new Vector2(t.Position2.X, t.Position2.Y + 0.6f);
        t.MoveTo(up, 0.25f).OnComplete(() =>
        {
            // Laid on its side by the shelf's end, it no longer covers anything.
            var art = cup.GetComponent<SpriteRenderer>();
            if (art != null) art.Sprite = Sprite.Svg("Art/levels/l36/cup.svg");
            t.MoveTo(CupLaidAt, 0.3f);
        });
    }
}
