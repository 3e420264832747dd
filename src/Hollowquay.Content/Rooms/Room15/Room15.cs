using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 15: lower the two side planks onto their latches; the middle plank is in the way.</summary>
public static class Room15
{
    public static Room15Layout Layout { get; } = RoomLayoutFile.Load<Room15Layout>(15);

    public static Room Entry { get; } = Room.Of<Level15Controller>(15, Build, new LevelOptions { Wall = 'h' });

    const string Art = "levels/l15/";

    static void Build(LevelRoom<Level15Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        level.BoltRestX = layout.BoltRestX;
        level.BoltPressedX = layout.BoltPressedX;
        r.Touch.RotateObj = true;
        float y = layout.PivotY, half = layout.PlankThickness / 2f, sideX = layout.SideX;

        // A joiner's workshop: the wall's own tint, and the tools and timber about it.
        rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in layout.Decor)
            rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        // Painted on the wall: each side plank swings down, inwards.
        var swingLeft = rt.Obj("SwingLeft", -sideX, y);
        swingLeft.Art(Art + "swing_cw.svg", RoomLayout.OrderDecor);
        var swingRight = rt.Obj("SwingRight", sideX, y);
        swingRight.Art(Art + "swing_ccw.svg", RoomLayout.OrderDecor);
        // The hints glint on the painted swings and the pins, never on the planks: a plank nudged by a hint could
        // lift off its latch.
        r.Cues.Add(swingLeft, CueKind.Glint);
        r.Cues.Add(swingRight, CueKind.Glint);

        // A latch under each side plank's inner end: the housing stops the plank, the pad it presses slides up
        // behind it, and the lamp on the housing lights while the plank is latched.
        foreach (var side in new[] { -1f, 1f })
        {
            float x = side * (sideX - layout.LatchAlong);
            float housingH = layout.LatchHousing.Y, boltH = layout.LatchBolt.Y;
            float top = y - half - layout.LatchGap;             // the housing's face, just under the lowered plank
            var housing = rt.Obj(side < 0 ? "LatchLeft" : "LatchRight", x, top - housingH / 2f);
            housing.Art(Art + "latch_housing.svg", order + 1);
            housing.Box(layout.LatchHousing.X, housingH);
            housing.Tag = Tags.Player;
            // The mount turns local x upwards, so the bolt's height lies along its local x.
            float boltRestY = top + layout.BoltRise - boltH / 2f;
            var mount = rt.Obj(side < 0 ? "BoltMountLeft" : "BoltMountRight", x, boltRestY - layout.BoltRestX).Rotate(90f);
            var bolt = mount.Child(side < 0 ? "BoltLeft" : "BoltRight", layout.BoltRestX, 0f);
            bolt.Child("Picture").Rotate(-90f).Art(Art + "latch_bolt.svg", order);
            bolt.Box(boltH, layout.LatchBolt.X);
            bolt.Tag = Tags.Button;
            var lamp = housing.Child("Lamp", 0f, -0.02f);
            lamp.Art(Art + "latch_lamp_off.svg", order + 2);
            var lit = lamp.Child("Lit").Art(Art + "latch_lamp_on.svg", order + 2);
            lit.Enabled = false;
            var signal = lamp.AddComponent<Level15LatchLamp>();
            signal.Bolt = bolt.Transform;
            signal.Lit = lit;
            signal.LitFromX = (layout.BoltRestX + layout.BoltPressedX) / 2f;
        }

        SceneObject Plank(string name, float x, float length, string picture, float angle)
        {
            var pin = rt.Obj("Pin" + name, x, y);
            pin.Art(Art + "pin.svg", order + 6);
            r.Cues.Add(pin, CueKind.Glint);
            var p = rt.Obj(name, x, y).Rotate(angle);
            p.Art(Art + picture, order + 3);
            p.Box(length, layout.PlankThickness);
            p.Tag = Tags.QuestObject;
            // A plank turns only by the finger: no gravity, no drift, no spin of its own.
            var body = p.Body(RigidbodyType2D.Dynamic, 0f);
            body.Constraints = RigidbodyConstraints2D.FreezeAll;
            var plank = p.AddComponent<Level15Plank>();
            plank.TouchController = r.Touch;
            plank.LevelController = level;
            return p;
        }
        var left = Plank(Level15Controller.LeftPlankName, -sideX, layout.ShortPlank, "plank_short.svg", layout.SideTurn);
        var middle = Plank(Level15Controller.MiddlePlankName, 0f, layout.LongPlank, "plank_long.svg", layout.MiddleTurn);
        var right = Plank(Level15Controller.RightPlankName, sideX, layout.ShortPlank, "plank_short.svg", layout.SideTurn);
        level.Planks = new[] { left, middle, right };
    }
}
