using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 15: lower the two side planks onto their latches; the middle plank is in the way.</summary>
public sealed class Room15() : RoomBuilder<Room15, Level15Controller, Room15Layout>(15, new LevelOptions { Wall = 'h' })
{
    const string Art = "levels/l15/";

    protected override void Build()
    {
        Level.BoltRestX = Layout.BoltRestX;
        Level.BoltPressedX = Layout.BoltPressedX;
        Touch.RotateObj = true;
        float y = Layout.PivotY, half = Layout.PlankThickness / 2f, sideX = Layout.SideX;

        // A joiner's workshop: the wall's own tint, and the tools and timber about it.
        Rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in Layout.Decor)
            Rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        // Painted on the wall: each side plank swings down, inwards.
        var swingLeft = Rt.Obj("SwingLeft", -sideX, y);
        swingLeft.Art(Art + "swing_cw.svg", RoomLayout.OrderDecor);
        var swingRight = Rt.Obj("SwingRight", sideX, y);
        swingRight.Art(Art + "swing_ccw.svg", RoomLayout.OrderDecor);
        // The hints glint on the painted swings and the pins, never on the planks: a plank nudged by a hint could
        // lift off its latch.
        Cues.Add(swingLeft, CueKind.Glint);
        Cues.Add(swingRight, CueKind.Glint);

        // A latch under each side plank's inner end: the housing stops the plank, the pad it presses slides up
        // behind it, and the lamp on the housing lights while the plank is latched.
        foreach (var side in new[] { -1f, 1f })
        {
            float x = side * (sideX - Layout.LatchAlong);
            float housingH = Layout.LatchHousing.Y, boltH = Layout.LatchBolt.Y;
            float top = y - half - Layout.LatchGap;             // the housing's face, just under the lowered plank
            var housing = Rt.Obj(side < 0 ? "LatchLeft" : "LatchRight", x, top - housingH / 2f);
            housing.Art(Art + "latch_housing.svg", Order + 1);
            housing.Box(Layout.LatchHousing.X, housingH);
            housing.Tag = Tags.Player;
            // The mount turns local x upwards, so the bolt's height lies along its local x.
            float boltRestY = top + Layout.BoltRise - boltH / 2f;
            var mount = Rt.Obj(side < 0 ? "BoltMountLeft" : "BoltMountRight", x, boltRestY - Layout.BoltRestX).Rotate(90f);
            var bolt = mount.Child(side < 0 ? "BoltLeft" : "BoltRight", Layout.BoltRestX, 0f);
            bolt.Child("Picture").Rotate(-90f).Art(Art + "latch_bolt.svg", Order);
            bolt.Box(boltH, Layout.LatchBolt.X);
            bolt.Tag = Tags.Button;
            var lamp = housing.Child("Lamp", 0f, -0.02f);
            lamp.Art(Art + "latch_lamp_off.svg", Order + 2);
            var lit = lamp.Child("Lit").Art(Art + "latch_lamp_on.svg", Order + 2);
            lit.Enabled = false;
            var signal = lamp.AddComponent<Level15LatchLamp>();
            signal.Bolt = bolt.Transform;
            signal.Lit = lit;
            signal.LitFromX = (Layout.BoltRestX + Layout.BoltPressedX) / 2f;
        }

        SceneObject Plank(string name, float x, float length, string picture, float angle)
        {
            var pin = Rt.Obj("Pin" + name, x, y);
            pin.Art(Art + "pin.svg", Order + 6);
            Cues.Add(pin, CueKind.Glint);
            var p = Rt.Obj(name, x, y).Rotate(angle);
            p.Art(Art + picture, Order + 3);
            p.Box(length, Layout.PlankThickness);
            p.Tag = Tags.QuestObject;
            // A plank turns only by the finger: no gravity, no drift, no spin of its own.
            var body = p.Body(RigidbodyType2D.Dynamic, 0f);
            body.Constraints = RigidbodyConstraints2D.FreezeAll;
            var plank = p.AddComponent<Level15Plank>();
            plank.TouchController = Touch;
            plank.LevelController = Level;
            plank.Size = new Vector2(length, Layout.PlankThickness);
            return p;
        }
        var left = Plank(Level15Controller.LeftPlankName, -sideX, Layout.ShortPlank, "plank_short.svg", Layout.SideTurn);
        var middle = Plank(Level15Controller.MiddlePlankName, 0f, Layout.LongPlank, "plank_long.svg", Layout.MiddleTurn);
        var right = Plank(Level15Controller.RightPlankName, sideX, Layout.ShortPlank, "plank_short.svg", Layout.SideTurn);
        Level.Planks = new[] { left, middle, right };
    }
}
