using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 45: two bolts on a cabinet, drawn by tilting the phone.</summary>
public static class Room45
{
    public static Room45Layout Layout { get; } = RoomLayoutFile.Load<Room45Layout>(45);

    public static Room Entry { get; } =
        Room.Of<Level45Controller>(45, Build, new LevelOptions { Wall = 'g', KeyHint = "Arrow keys ← →: tilt the phone" });

    const string Art = "levels/l45/";

    static void Build(LevelRoom<Level45Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;

        rt.Obj("Cabinet", layout.Cabinet.X, layout.Cabinet.Y).Art(Art + "cabinet.svg", order);
        rt.Obj("Plaque", layout.Plaque.X, layout.Plaque.Y).Art(Art + "plaque.svg", RoomLayout.OrderDecor);

        // The bolts sit at the root, so the x they are moved to in the world is the x they are tested at.
        var (left, leftGrip) = Bolt(rt, "LeftBolt", "LeftGrip", layout.LeftBolt, order + 1);
        var (right, rightGrip) = Bolt(rt, "RightBolt", "RightGrip", layout.RightBolt, order + 1);
        // Each bolt runs through a keeper on the other door while it is shut.
        rt.Obj("TopKeeper", layout.LeftBolt.KeeperX, layout.LeftBolt.Y).Art(Art + "keeper.svg", order + 4);
        rt.Obj("BottomKeeper", layout.RightBolt.KeeperX, layout.RightBolt.Y).Art(Art + "keeper.svg", order + 4);
        level.LeftBolt = left.Transform;
        level.RightBolt = right.Transform;
        level.LeftGrip = leftGrip;
        level.RightGrip = rightGrip;
        level.LeftEndX = layout.LeftBolt.EndX;
        level.RightEndX = layout.RightBolt.EndX;

        var touch = r.Main.AddComponent<Level45Touch>();
        touch.LevelController = level;
        touch.LeftGripName = leftGrip.Name;
        touch.RightGripName = rightGrip.Name;
    }

    /// <summary>A bolt in its channel with a knob that can be held once it glows (its collider is off at first).</summary>
    static (SceneObject bolt, Collider2D grip) Bolt(EngineRuntime rt, string name, string gripName, Room45Layout.BoltLayout at, int order)
    {
        var bolt = rt.Obj(name, at.StartX, at.Y);
        bolt.Art(Art + "bolt.svg", order);
        var grip = bolt.Child(gripName, at.KnobX, 0);
        grip.Tag = Tags.QuestObject;
        var glow = grip.Child("Glow").Art(Art + "knob_glow.svg", order + 1);
        grip.Art(Art + "knob.svg", order + 2);
        var collider = grip.Circle(Layout.KnobRadius);
        collider.Enabled = false;
        var watch = grip.AddComponent<GlowWhileEnabled>();
        watch.Watched = collider;
        watch.Glow = glow;
        return (bolt, collider);
    }
}
