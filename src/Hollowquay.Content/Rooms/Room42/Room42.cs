using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 42: yank the lever down fast: the flints strike a spark that lights the lantern.</summary>
public static class Room42
{
    public static Room42Layout Layout { get; } = RoomLayoutFile.Load<Room42Layout>(42);

    public static Room Entry { get; } = Room.Of<Level42Controller>(42, Build, new LevelOptions { Wall = 'b' });

    const string Art = "levels/l42/";

    static void Build(LevelRoom<Level42Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        level.TouchController = r.Touch;
        var touch = r.Touch;
        touch.MoveSwipeObj = true;
        touch.MoveUpDownSwipe = true;
        touch.YPositionObjMin = layout.LeverRange.X;
        touch.YPositionObjMax = layout.LeverRange.Y;
        const int P = RoomLayout.OrderPuzzle;

        RoomDecor.Furnish(r, Art, layout.WallTint, layout.Decor);

        var rail = rt.Obj("LeverRail", layout.Rail.X, layout.Rail.Y);
        rail.Child("Rail", 0f, layout.RailMiddleY).Art(Art + "rail.svg", P);
        var lever = rail.Child("Lever", 0f, layout.LeverTop);
        lever.Art(Art + "lever.svg", P + 2);
        lever.Box(layout.LeverSize.X, layout.LeverSize.Y);
        lever.Tag = Tags.MoveSwipedObject;
        level.Lever = lever;
        level.LeverRig = rail;
        var backUp = rail.Child("BackUp", layout.BackUp.X, layout.BackUp.Y).Art(Art + "back_up.svg", P + 1);
        backUp.Enabled = false;
        level.BackUpSign = backUp;
        // Only the lever's colour and size may be cued: its height is what the room reads.
        r.Cues.Add(lever, CueKind.Glint);

        // The ready lamp beside the top of the rail: lit while a pull would count.
        var ready = rt.Obj("ReadyLamp", layout.ReadyLamp.X, layout.ReadyLamp.Y);
        ready.Art(Art + "ready_lamp.svg", P);
        var readyLight = ready.Child("Light").Art(Art + "ready_lit.svg", P + 1);
        level.ReadyLight = readyLight;

        rt.Obj("Machine", layout.Machine.X, layout.Machine.Y).Art(Art + "machine.svg", P);
        var hub = layout.Hub;
        float half = layout.ArmPicture.Y / 2f / RoomLayout.Ppu;
        float rest = layout.ArmLean;
        float rad = MathHelper.ToRadians(rest);
        var left = rt.Obj("StickLeft", hub.X, hub.Y);
        left.Child("Arm", -MathF.Sin(rad) * half, MathF.Cos(rad) * half).Rotate(rest).Art(Art + "arm.svg", P + 3);
        var right = rt.Obj("StickRight", hub.X, hub.Y);
        right.Child("Arm", MathF.Sin(rad) * half, MathF.Cos(rad) * half).Rotate(-rest).Art(Art + "arm.svg", P + 3);
        rt.Obj("Hub", hub.X, hub.Y).Art(Art + "hub.svg", P + 4);
        level.LeftArm = left.Transform;
        level.RightArm = right.Transform;

        var spark = rt.Obj("Spark", hub.X, hub.Y + 2f * half + layout.SparkAboveArms).Art(Art + "spark.svg", P + 6);
        spark.Color = new Color(255, 255, 255, 0);
        level.Spark = spark;
        var fizzle = rt.Obj("Fizzle", spark.Transform.Position.X, spark.Transform.Position.Y).Art(Art + "fizzle.svg", P + 6);
        fizzle.Color = new Color(255, 255, 255, 0);
        level.Fizzle = fizzle;

        var lantern = rt.Obj("Lantern", hub.X, layout.LanternY);
        lantern.Art(Art + "lantern.svg", P + 1);
        var fire = lantern.Child("Fire", layout.Fire.X, layout.Fire.Y);
        fire.Child("Glow").Art(Art + "glow.svg", RoomLayout.OrderDecor + 1);
        var flame = fire.Child("Flame", 0f, 0f);
        flame.Art(Art + "flame.svg", P + 2, layout.FlameSize);
        flame.AddComponent<Flicker>();
        fire.SetActive(false);
        level.Fire = fire;

        var chalk = rt.Obj("Chalkboard", layout.Chalkboard.X, layout.Chalkboard.Y);
        chalk.Art(Art + "chalkboard.svg", P);
        r.Cues.Add(chalk, CueKind.Wobble);
    }
}
