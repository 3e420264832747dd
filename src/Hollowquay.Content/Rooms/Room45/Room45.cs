using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 45: two bolts on a cabinet, drawn by tilting the phone.</summary>
public sealed class Room45() : RoomBuilder<Room45, Level45Controller, Room45Layout>(45, new LevelOptions { Wall = 'g', KeyHint = "Arrow keys ← →: tilt the phone" })
{
    const string Art = "levels/l45/";

    static Vector2 Size(Vector2 px) => px / RoomLayout.Ppu;
    static Vector2 Size(float px) => new(px / RoomLayout.Ppu);

    protected override void Build()
    {
        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);

        Rt.Obj("Cabinet", Layout.Cabinet.X, Layout.Cabinet.Y).Art(Art + "cabinet.svg", Order, Size(Layout.CabinetPx));
        // The cabinet swung open, shown once both bolts are drawn; it covers the bolts and keepers of the shut one.
        var open = Rt.Obj("CabinetOpen", Layout.Cabinet.X, Layout.Cabinet.Y).Art(Art + "cabinet_open.svg", Order + 7, Size(Layout.CabinetOpenPx));
        open.Enabled = false;
        Level.OpenCabinet = open;
        var plaque = Rt.Obj("Plaque", Layout.Plaque.X, Layout.Plaque.Y);
        plaque.Art(Art + "plaque.svg", RoomLayout.OrderDecor, Size(Layout.PlaquePx));
        PictureViewer.Add(Rt, Canvas, plaque, Art + "plaque.svg", Size(Layout.PlaquePx));

        // The bolts sit at the root, so the x they are moved to in the world is the x they are tested at.
        var (left, leftGrip) = Bolt(Rt, "LeftBolt", "LeftGrip", Layout.LeftBolt, Order + 1, () => Level.LeftHeld);
        var (right, rightGrip) = Bolt(Rt, "RightBolt", "RightGrip", Layout.RightBolt, Order + 1, () => Level.RightHeld);
        // Each bolt runs through a keeper on the other door while it is shut.
        Rt.Obj("TopKeeper", Layout.LeftBolt.KeeperX, Layout.LeftBolt.Y).Art(Art + "keeper.svg", Order + 5, Size(Layout.KeeperPx));
        Rt.Obj("BottomKeeper", Layout.RightBolt.KeeperX, Layout.RightBolt.Y).Art(Art + "keeper.svg", Order + 5, Size(Layout.KeeperPx));
        Level.LeftBolt = left.Transform;
        Level.RightBolt = right.Transform;
        Level.LeftGrip = leftGrip;
        Level.RightGrip = rightGrip;
        // Solved, the knobs stop glowing: there is nothing left to hold.
        Level.CollidersOffOnFinish.Add(leftGrip);
        Level.CollidersOffOnFinish.Add(rightGrip);
        Level.LeftEndX = Layout.LeftBolt.EndX;
        Level.RightEndX = Layout.RightBolt.EndX;

        var touch = Main.AddComponent<Level45Touch>();
        touch.LevelController = Level;
        touch.LeftGripName = leftGrip.Name;
        touch.RightGripName = rightGrip.Name;

        // The tilt is a hidden gesture: a stuck player sees the plaque that draws it, and the knobs glint (a cue
        // that scales and tints, never moves, since the bolts are tested at exact places).
        Cues.Add(plaque, CueKind.Glint);
        Cues.Add(leftGrip.Owner, CueKind.Glint);
        Cues.Add(rightGrip.Owner, CueKind.Glint);
    }

    /// <summary>A bolt in its channel with a knob that can be held once it glows (its collider is off at first).</summary>
    static (SceneObject bolt, Collider2D grip) Bolt(EngineRuntime rt, string name, string gripName, Room45Layout.BoltLayout at, int order, Func<bool> held)
    {
        var layout = Layout;
        var bolt = rt.Obj(name, at.StartX, at.Y);
        bolt.Art(Art + "bolt.svg", order, Size(layout.BoltPx));
        var grip = bolt.Child(gripName, at.KnobX, 0);
        grip.Tag = Tags.QuestObject;
        var glow = grip.Child("Glow").Art(Art + "knob_glow.svg", order + 1, Size(layout.GlowPx));
        grip.Art(Art + "knob.svg", order + 2, Size(layout.KnobPx));
        var ring = grip.Child("Held").Art(Art + "knob_held.svg", order + 3, Size(layout.GlowPx));
        ring.Enabled = false;
        var collider = grip.Circle(layout.KnobRadius);
        collider.Enabled = false;
        var watch = grip.AddComponent<Level45Grip>();
        watch.Watched = collider;
        watch.Glow = glow;
        watch.HeldRing = ring;
        watch.IsHeld = held;
        return (bolt, collider);
    }
}
