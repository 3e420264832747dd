using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>The template room: a jar of balls on a chain; hold the lever until its bottom swings open.</summary>
public static class TemplateRoom
{
    public static TemplateRoomLayout Layout { get; } = RoomLayoutFile.Load<TemplateRoomLayout>("Template");

    public static Room Entry { get; } =
        Room.Of<TemplateLevelController>(0, Build, new LevelOptions { SceneName = SceneNames.Template, Wall = 'b' });

    const string Art = "levels/l00/";
    static readonly string[] BallArt = { "ball_red.svg", "ball_brass.svg", "ball_teal.svg" };

    static void Build(LevelRoom<TemplateLevelController> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        RoomPieces.Decor(rt, Art, layout.Decor);
        int order = RoomLayout.OrderPuzzle;

        // The jar hangs out of view and is lowered to the left of the wall when the level starts.
        var glass = rt.Obj("Glass", layout.GlassStart.X, layout.GlassStart.Y);
        float gx = layout.JarOffset;
        glass.Child("Chain", gx + layout.Chain.X, layout.Chain.Y).Art(Art + "chain.svg", order);
        glass.Child("Back", gx, 0).Art(Art + "jar_back.svg", order + 1);
        glass.Child("Front", gx, 0).Art(Art + "jar_front.svg", order + 4);
        glass.Child("WallL", gx - layout.JarWallX, 0).Box(layout.JarWallSize.X, layout.JarWallSize.Y);
        glass.Child("WallR", gx + layout.JarWallX, 0).Box(layout.JarWallSize.X, layout.JarWallSize.Y);
        var zone = glass.Child("InsideZone", gx + layout.InsideZone.X, layout.InsideZone.Y);
        zone.Box(layout.InsideZoneSize.X, layout.InsideZoneSize.Y, trigger: true);
        zone.Tag = Tags.Floor;

        var bottom = glass.Child("GlassBottom", gx + layout.Hinge.X, layout.Hinge.Y);
        var flap = bottom.Child("Flap", layout.Flap.X, layout.Flap.Y);
        flap.Art(Art + "flap.svg", order + 3);
        flap.Box(layout.FlapSize.X, layout.FlapSize.Y);

        level.BallCount = layout.BallCount;
        for (int i = 0; i < layout.BallCount; i++)
        {
            float x = gx + layout.FirstBall.X + (i % layout.BallsPerRow) * layout.BallSpacing.X;
            float y = layout.FirstBall.Y + (i / layout.BallsPerRow) * layout.BallSpacing.Y;
            var ball = glass.Child("Ball" + i, x, y);
            ball.Art(Art + BallArt[i % BallArt.Length], order + 2);
            ball.Circle(layout.BallRadius).Material = new PhysicsMaterial2D { Bounciness = 0.3f, Friction = 0.2f };
            ball.Body(mass: 0.2f);
            ball.AddComponent<TemplateBall>().LevelController = level;
        }
        level.Glass = glass.Transform;
        level.GlassBottom = bottom.Transform;

        // A sloped board and a basket catch the balls.
        var ramp = rt.Obj("Ramp", layout.Ramp.X, layout.Ramp.Y).Rotate(layout.RampTurn);
        ramp.Art(Art + "ramp.svg", order);
        ramp.Box(layout.RampBoard.X, layout.RampBoard.Y);
        var basket = rt.Obj("Basket", layout.Basket.X, layout.Basket.Y);
        basket.Art(Art + "basket.svg", order + 4);
        float half = layout.BasketWidth / 2f;
        basket.Child("Bottom", 0, layout.BasketBottomY).Box(layout.BasketWidth, layout.BasketBottomThickness).Tagged(Tags.Player);
        basket.Child("Left", -half, 0).Box(layout.BasketWallSize.X, layout.BasketWallSize.Y);
        basket.Child("Right", half, 0).Box(layout.BasketWallSize.X, layout.BasketWallSize.Y);
        // Unseen, in front of the door frame's post: a ball that comes off the ramp too fast bounces back into the
        // basket instead of landing on its rim or flying over to the door.
        var guard = layout.BasketGuard;
        basket.Child("Guard", half + guard.X, guard.Y).Box(layout.BasketWallSize.X, guard.Height);
        rt.Obj("RoomFloor", 0, RoomLayout.FloorY - layout.RoomFloorBelowFloorLine)
            .Box(layout.RoomFloorSize.X, layout.RoomFloorSize.Y).Tagged(Tags.Player);

        // The lever on the wall: held down for three seconds (the plate under it says so), it opens the jar.
        var lever = rt.Obj("Lever", layout.Lever.X, layout.Lever.Y);
        lever.Child("Handle").Art(Art + "lever_idle.svg", order + 1);
        var pulled = lever.Child("HandleOn");
        pulled.Art(Art + "lever_pulled.svg", order + 2);
        pulled.SetActive(false);
        lever.Box(layout.LeverSize.X, layout.LeverSize.Y);
        lever.Tag = Tags.QuestObject;
        level.PulledHandle = pulled;
        level.Lever = lever;
        r.Cues.Add(lever, CueKind.Wobble);

        // The plate under it counts the hold: a dot lights for each second the lever is held down.
        var sign = rt.Obj("HoldSign", layout.HoldSign.X, layout.HoldSign.Y);
        sign.Art(Art + "hold_sign.svg", RoomLayout.OrderDecor);
        level.HoldSign = sign;
        // It takes taps, so that one on it is answered (it points at the lever) rather than passing to the wall.
        sign.Box(layout.HoldSignPx.X / RoomLayout.Ppu, layout.HoldSignPx.Y / RoomLayout.Ppu, trigger: true);
        var dots = layout.HoldDots;
        for (int i = 0; i < 3; i++)
        {
            float x = (dots.First.X + i * dots.Step - layout.HoldSignPx.X / 2f) / RoomLayout.Ppu;
            float y = (layout.HoldSignPx.Y / 2f - dots.First.Y) / RoomLayout.Ppu;
            var dot = sign.Child("Dot" + i, x, y);
            dot.Art(Art + "hold_dot_lit.svg", RoomLayout.OrderDecor + 1);
            dot.SetActive(false);
            level.HoldDots.Add(dot);
        }
        level.HoldGauge = ProgressGauge.Create(sign, "HoldGauge", layout.HoldGauge.X - layout.HoldSign.X,
            layout.HoldGauge.Y - layout.HoldSign.Y,
            layout.HoldGaugeSize, RoomLayout.OrderDecor + 2);
        // Cut into three, a part for each dot and each second of the hold, so the bar says how long to hold.
        level.HoldGauge.AddDividers(3);
    }
}
