using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

public static partial class Levels
{
    static void DefineGroup05(EngineRuntime rt)
    {
        LevelKit.Define<LevelController45>(rt, 45, BuildLevel45, new LevelOptions { Wall = 'g', KeyHint = "Arrow keys ← →: tilt the phone" });
    }

    static float Px05(float pixels) => pixels / RoomLayout.Ppu;

    // ---- Level 45: two bolts on a cabinet, drawn by tilting the phone ---------------------------------------------

    /// <summary>The bolts' x at the start and where each must be drawn to; y of their channels.</summary>
    public const float Level45Start1 = -0.3f, Level45End1 = -1.7f, Level45Start2 = 0.3f, Level45End2 = 1.7f;
    public const float Level45TopY = 3.35f, Level45BottomY = 1.85f;
    /// <summary>Where each bolt's knob sits on it.</summary>
    public const float Level45KnobOffset = 0.62f;

    static void BuildLevel45(LevelRoom<LevelController45> r)
    {
        var rt = r.Rt;
        var lvl = r.Level;
        const string art = "levels/l45/";
        int order = RoomLayout.OrderPuzzle;
        lvl.touchController = r.Touch;

        rt.Obj("Cabinet", 0, 2.6f).Art(art + "cabinet.svg", order);
        rt.Obj("Plaque", -1.15f, 0.15f).Art(art + "plaque.svg", RoomLayout.OrderDecor);

        // The bolts sit at the root, so the x they are moved to in the world is the x they are tested at.
        var (left, leftGrip) = Level45Bolt(rt, "LeftBolt", "LeftGrip", Level45Start1, Level45TopY, -Level45KnobOffset, order + 1);
        var (right, rightGrip) = Level45Bolt(rt, "RightBolt", "RightGrip", Level45Start2, Level45BottomY, Level45KnobOffset, order + 1);
        // Each bolt runs through a keeper on the other door while it is shut.
        rt.Obj("TopKeeper", 0.35f, Level45TopY).Art(art + "keeper.svg", order + 4);
        rt.Obj("BottomKeeper", -0.35f, Level45BottomY).Art(art + "keeper.svg", order + 4);
        lvl.stick1 = left.Transform;
        lvl.stick2 = right.Transform;
        lvl.touchLeftCollider = leftGrip;
        lvl.touchRightCollider = rightGrip;
        lvl.endStickPos1 = new Vector3(Level45End1, Level45TopY, 0);
        lvl.endStickPos2 = new Vector3(Level45End2, Level45BottomY, 0);

        var touch = r.Main.AddComponent<Level45Touch>();
        touch.levelController = lvl;
        touch.objTouchLeft = leftGrip.Name;
        touch.objTouchRight = rightGrip.Name;
    }

    /// <summary>A bolt in its channel with a knob that can be held once it glows (its collider is off at first).</summary>
    static (SceneObject bolt, Collider2D grip) Level45Bolt(EngineRuntime rt, string name, string gripName, float x, float y, float knobX, int order)
    {
        const string art = "levels/l45/";
        var bolt = rt.Obj(name, x, y);
        bolt.Art(art + "bolt.svg", order);
        var grip = bolt.Child(gripName, knobX, 0);
        grip.Tag = Tags.QuestObject;
        var glow = grip.Child("Glow").Art(art + "knob_glow.svg", order + 1);
        grip.Art(art + "knob.svg", order + 2);
        var collider = grip.Circle(0.42f);
        collider.Enabled = false;
        var watch = grip.AddComponent<GlowWhileEnabled>();
        watch.watched = collider;
        watch.glow = glow;
        return (bolt, collider);
    }
}

/// <summary>Shows a glow while a collider is on: what can be touched now lights up.</summary>
public sealed class GlowWhileEnabled : Behaviour
{
    public Collider2D? watched;
    public SpriteRenderer? glow;
    public float pulse = 1.12f;

    protected override void Start()
    {
        glow?.Transform.ScaleTo(pulse, 0.6f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void LateUpdate()
    {
        if (watched != null && glow != null) glow.Enabled = watched.Enabled;
    }
}
