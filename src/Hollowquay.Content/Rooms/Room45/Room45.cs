using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 45: two bolts on a cabinet, drawn by tilting the phone.</summary>
public static class Room45
{
    public static Room45Layout Layout { get; } = RoomLayoutFile.Load<Room45Layout>(45);

    public static Room Entry { get; } =
        Room.Of<Level45Controller>(45, Build, new LevelOptions { Wall = 'g', KeyHint = "Arrow keys ← →: tilt the phone" });

    const string Art = "levels/l45/";

    static Vector2 Size(Vector2 px) => px / RoomLayout.Ppu;
    static Vector2 Size(float px) => new(px / RoomLayout.Ppu);

    static void Build(LevelRoom<Level45Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);

        rt.Obj("Cabinet", layout.Cabinet.X, layout.Cabinet.Y).Art(Art + "cabinet.svg", order, Size(layout.CabinetPx));
        // The cabinet swung open, shown once both bolts are drawn; it covers the bolts and keepers of the shut one.
        var open = rt.Obj("CabinetOpen", layout.Cabinet.X, layout.Cabinet.Y).Art(Art + "cabinet_open.svg", order + 7, Size(layout.CabinetOpenPx));
        open.Enabled = false;
        level.OpenCabinet = open;
        var plaque = rt.Obj("Plaque", layout.Plaque.X, layout.Plaque.Y);
        plaque.Art(Art + "plaque.svg", RoomLayout.OrderDecor, Size(layout.PlaquePx));
        PictureViewer.Add(rt, r.Canvas, plaque, Art + "plaque.svg", Size(layout.PlaquePx));

        // The bolts sit at the root, so the x they are moved to in the world is the x they are tested at.
        var (left, leftGrip) = Bolt(rt, "LeftBolt", "LeftGrip", layout.LeftBolt, order + 1, () => level.LeftHeld);
        var (right, rightGrip) = Bolt(rt, "RightBolt", "RightGrip", layout.RightBolt, order + 1, () => level.RightHeld);
        // Each bolt runs through a keeper on the other door while it is shut.
        rt.Obj("TopKeeper", layout.LeftBolt.KeeperX, layout.LeftBolt.Y).Art(Art + "keeper.svg", order + 5, Size(layout.KeeperPx));
        rt.Obj("BottomKeeper", layout.RightBolt.KeeperX, layout.RightBolt.Y).Art(Art + "keeper.svg", order + 5, Size(layout.KeeperPx));
        level.LeftBolt = left.Transform;
        level.RightBolt = right.Transform;
        level.LeftGrip = leftGrip;
        level.RightGrip = rightGrip;
        // Solved, the knobs stop glowing: there is nothing left to hold.
        level.CollidersOffOnFinish.Add(leftGrip);
        level.CollidersOffOnFinish.Add(rightGrip);
        level.LeftEndX = layout.LeftBolt.EndX;
        level.RightEndX = layout.RightBolt.EndX;

        var touch = r.Main.AddComponent<Level45Touch>();
        touch.LevelController = level;
        touch.LeftGripName = leftGrip.Name;
        touch.RightGripName = rightGrip.Name;

        // The tilt is a hidden gesture: a stuck player sees the plaque that draws it, and the knobs glint (a cue
        // that scales and tints, never moves, since the bolts are tested at exact places).
        r.Cues.Add(plaque, CueKind.Glint);
        r.Cues.Add(leftGrip.Owner, CueKind.Glint);
        r.Cues.Add(rightGrip.Owner, CueKind.Glint);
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
