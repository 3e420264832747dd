using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 42: put the candle in the lantern, then yank the lever down fast: the flints strike a spark that lights it.</summary>
public sealed class Room42() : RoomBuilder<Room42, Level42Controller, Room42Layout>(42, new LevelOptions { Wall = 'b' })
{
    const string Art = "levels/l42/";
    /// <summary>What the carried candle is used on: the lantern's glass.</summary>
    const string CandleHolder = "CandleHolder";

    protected override void Build()
    {
        var touch = Touch;
        touch.MoveSwipeObj = true;
        touch.MoveUpDownSwipe = true;
        touch.YPositionObjMin = Layout.LeverRange.X;
        touch.YPositionObjMax = Layout.LeverRange.Y;
        const int P = RoomLayout.OrderPuzzle;

        RoomDecor.Furnish(Scene, Art, Layout.WallTint, Layout.Decor);
        // The tools, the bucket and the logs only dress the forge: drawn a shade dimmer than the parts that work,
        // they sit back in the room (a touch still rocks them).
        for (int i = 0; i < Layout.Decor.Length; i++)
            if (Rt.Find("Prop" + i)?.GetComponent<SpriteRenderer>() is { } look) look.Color = Layout.DecorShade;

        var rail = Rt.Obj("LeverRail", Layout.Rail.X, Layout.Rail.Y);
        rail.Child("Rail", 0f, Layout.RailMiddleY).Art(Art + "rail.svg", P);
        var lever = rail.Child("Lever", 0f, Layout.LeverTop);
        lever.Art(Art + "lever.svg", P + 2);
        lever.Box(Layout.LeverSize.X, Layout.LeverSize.Y);
        lever.Tag = Tags.MoveSwipedObject;
        Level.Lever = lever;
        Level.LeverRig = rail;
        var backUp = rail.Child("BackUp", Layout.BackUp.X, Layout.BackUp.Y).Art(Art + "back_up.svg", P + 1);
        backUp.Enabled = false;
        Level.BackUpSign = backUp;
        // Only the lever's colour and size may be cued: its height is what the room reads.
        Cues.Add(lever, CueKind.Glint);

        // The ready lamp beside the top of the rail: lit while a pull would count.
        var ready = Rt.Obj("ReadyLamp", Layout.ReadyLamp.X, Layout.ReadyLamp.Y);
        ready.Art(Art + "ready_lamp.svg", P);
        var readyLight = ready.Child("Light").Art(Art + "ready_lit.svg", P + 1);
        Level.ReadyLight = readyLight;

        Rt.Obj("Machine", Layout.Machine.X, Layout.Machine.Y).Art(Art + "machine.svg", P);
        var hub = Layout.Hub;
        float half = Layout.ArmPicture.Y / 2f / RoomLayout.Ppu;
        float rest = Layout.ArmLean;
        float rad = MathHelper.ToRadians(rest);
        var left = Rt.Obj("StickLeft", hub.X, hub.Y);
        left.Child("Arm", -MathF.Sin(rad) * half, MathF.Cos(rad) * half).Rotate(rest).Art(Art + "arm.svg", P + 3);
        var right = Rt.Obj("StickRight", hub.X, hub.Y);
        right.Child("Arm", MathF.Sin(rad) * half, MathF.Cos(rad) * half).Rotate(-rest).Art(Art + "arm.svg", P + 3);
        Rt.Obj("Hub", hub.X, hub.Y).Art(Art + "hub.svg", P + 4);
        Level.LeftArm = left.Transform;
        Level.RightArm = right.Transform;

        var spark = Rt.Obj("Spark", hub.X, hub.Y + 2f * half + Layout.SparkAboveArms).Art(Art + "spark.svg", P + 6);
        spark.Color = new Color(255, 255, 255, 0);
        Level.Spark = spark;
        var fizzle = Rt.Obj("Fizzle", spark.Transform.Position.X, spark.Transform.Position.Y).Art(Art + "fizzle.svg", P + 6);
        fizzle.Color = new Color(255, 255, 255, 0);
        Level.Fizzle = fizzle;

        var lantern = Rt.Obj("Lantern", hub.X, Layout.LanternY);
        lantern.Art(Art + "lantern.svg", P + 1);
        var fire = lantern.Child("Fire", Layout.Fire.X, Layout.Fire.Y);
        fire.Child("Glow").Art(Art + "glow.svg", RoomLayout.OrderDecor + 1);
        var flame = fire.Child("Flame", 0f, 0f);
        flame.Art(Art + "flame.svg", P + 2, Layout.FlameSize);
        flame.AddComponent<Flicker>();
        fire.SetActive(false);
        Level.Fire = fire;

        // The candle the lantern waits for: it stands in the dish once carried there, and sticks up out of the
        // log pile until then.
        var placed = lantern.Child("Candle", Layout.CandleInLantern.X, Layout.CandleInLantern.Y);
        placed.Art(Art + "candle.svg", P + 1);
        placed.SetActive(false);
        Level.LanternCandle = placed;
        Level.Lantern = lantern;
        lantern.Tag = CandleHolder;
        var glass = lantern.Box(Layout.LanternBox.X, Layout.LanternBox.Y, trigger: true, enabled: false);
        var candle = Rt.Obj("ItemToInventory", Layout.Candle.X, Layout.Candle.Y);
        candle.Rotate(Layout.CandleLean).Art(Art + "candle.svg", RoomLayout.OrderDecor - 1, Layout.CandleSize);
        candle.Box(Layout.CandleBox.X, Layout.CandleBox.Y);
        candle.Tag = Tags.ObjToInventory;
        var use = candle.AddComponent<InventoryKeyCollide>();
        use.ItemWillCollideWith = CandleHolder;
        use.QuestObjectCollider = glass;
        use.ObjectOn = placed;
        Cues.Add(candle, CueKind.Glint);
        // The tapped candle shows where it goes: the lantern glints.
        Inventory.ItemTapped = item =>
        {
            if (item.GetComponent<SlotController>()?.SlotInfo.ObjToCollideWithString == CandleHolder) Feedback.Right(lantern);
        };

        var chalk = Rt.Obj("Chalkboard", Layout.Chalkboard.X, Layout.Chalkboard.Y);
        chalk.Art(Art + "chalkboard.svg", P);
        Cues.Add(chalk, CueKind.Wobble);
    }
}
