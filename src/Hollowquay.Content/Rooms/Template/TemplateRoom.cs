using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>The template room: a jar of balls on a chain; hold the lever until its bottom swings open.</summary>
public sealed class TemplateRoom() : RoomBuilder<TemplateRoom, TemplateLevelController, TemplateLayout>(0, new LevelOptions { SceneName = SceneNames.Template, Wall = 'b' })
{
    const string Art = "levels/l00/";
    /// <summary>The room's floor: a ball that lands on it has missed the basket.</summary>
    public const string RoomFloorName = "RoomFloor";
    static readonly string[] BallArt = { "ball_red.svg", "ball_brass.svg", "ball_teal.svg" };

    protected override void Build()
    {
        RoomPieces.Decor(Rt, Art, Layout.Decor);

        // The jar hangs out of view and is lowered to the left of the wall when the level starts.
        var glass = Rt.Obj("Glass", Layout.GlassStart.X, Layout.GlassStart.Y);
        float gx = Layout.JarOffset;
        glass.Child("Chain", gx + Layout.Chain.X, Layout.Chain.Y).Art(Art + "chain.svg", Order);
        glass.Child("Back", gx, 0).Art(Art + "jar_back.svg", Order + 1);
        glass.Child("Front", gx, 0).Art(Art + "jar_front.svg", Order + 4);
        glass.Child("WallL", gx - Layout.JarWallX, 0).Box(Layout.JarWallSize.X, Layout.JarWallSize.Y);
        glass.Child("WallR", gx + Layout.JarWallX, 0).Box(Layout.JarWallSize.X, Layout.JarWallSize.Y);
        var zone = glass.Child("InsideZone", gx + Layout.InsideZone.X, Layout.InsideZone.Y);
        zone.Box(Layout.InsideZoneSize.X, Layout.InsideZoneSize.Y, trigger: true);
        zone.Tag = Tags.Floor;

        var bottom = glass.Child("GlassBottom", gx + Layout.Hinge.X, Layout.Hinge.Y);
        var flap = bottom.Child("Flap", Layout.Flap.X, Layout.Flap.Y);
        flap.Art(Art + "flap.svg", Order + 3);
        flap.Box(Layout.FlapSize.X, Layout.FlapSize.Y);

        Level.BallCount = Layout.BallCount;
        for (int i = 0; i < Layout.BallCount; i++)
        {
            float x = gx + Layout.FirstBall.X + (i % Layout.BallsPerRow) * Layout.BallSpacing.X;
            float y = Layout.FirstBall.Y + (i / Layout.BallsPerRow) * Layout.BallSpacing.Y;
            var ball = glass.Child("Ball" + i, x, y);
            ball.Art(Art + BallArt[i % BallArt.Length], Order + 2);
            ball.Circle(Layout.BallRadius).Material = new PhysicsMaterial2D { Bounciness = 0.3f, Friction = 0.2f };
            ball.Body(mass: 0.2f);
            var counted = ball.AddComponent<TemplateBall>();
            counted.LevelController = Level;
            counted.StartLocal = ball.Transform.LocalPosition;
            Level.Balls.Add(counted);
        }
        Level.Glass = glass.Transform;
        Level.GlassBottom = bottom.Transform;

        // A loose board on a pin under the jar: it starts sloping down to the floor; a tap tips it over to slope
        // down into the basket, as the sketch on the wall shows it.
        var ramp = Rt.Obj("Ramp", Layout.Ramp.X, Layout.Ramp.Y).Rotate(Layout.RampStartTurn);
        ramp.Art(Art + "ramp.svg", Order);
        ramp.Box(Layout.RampBoard.X, Layout.RampBoard.Y);
        ramp.Tag = Tags.QuestObject;
        Level.Ramp = ramp;
        Level.RampToBasket = Layout.RampTurn;
        Level.RampToFloor = Layout.RampStartTurn;
        Level.RampSlopesToBasket = Layout.RampStartTurn == Layout.RampTurn;
        Cues.Add(ramp, CueKind.Glint);
        var basket = Rt.Obj("Basket", Layout.Basket.X, Layout.Basket.Y);
        // Its far side and inside are drawn behind the balls, its low front before them: caught balls stay in sight.
        basket.Child("BasketBack").Art(Art + "basket_back.svg", Order + 1);
        basket.Art(Art + "basket.svg", Order + 4);
        float half = Layout.BasketWidth / 2f;
        basket.Child("Bottom", 0, Layout.BasketBottomY).Box(Layout.BasketWidth, Layout.BasketBottomThickness).Tagged(Tags.Player);
        basket.Child("Left", -half, 0).Box(Layout.BasketWallSize.X, Layout.BasketWallSize.Y);
        basket.Child("Right", half, 0).Box(Layout.BasketWallSize.X, Layout.BasketWallSize.Y);
        // Unseen, in front of the door frame's post: a ball that comes off the ramp too fast bounces back into the
        // basket instead of landing on its rim or flying over to the door.
        var guard = Layout.BasketGuard;
        basket.Child("Guard", half + guard.X, guard.Y).Box(Layout.BasketWallSize.X, guard.Height);
        // A ball is caught once its centre is inside the basket's walls, below its rim; one that comes to rest on
        // top of the others, standing a little over the rim, is in the basket too.
        float inner = half - Layout.BasketWallSize.X / 2f;
        float floorOfBasket = Layout.Basket.Y + Layout.BasketBottomY;
        Level.BasketInside = new RectangleF(Layout.Basket.X - inner, floorOfBasket, 2 * inner,
            Layout.Basket.Y + Layout.BasketWallSize.Y / 2f + Layout.BallRadius - floorOfBasket);
        // Unseen, just past the room's left edge: balls that roll off the ramp's low end stay in view and drop to
        // the floor in the room's left corner, clear of the plant, where they can be seen to have missed.
        Rt.Obj("LeftWall", RoomLayout.Left - Layout.LeftWall.X / 2f, RoomLayout.FloorY + Layout.LeftWall.Y / 2f)
            .Box(Layout.LeftWall.X, Layout.LeftWall.Y);
        Rt.Obj(RoomFloorName, 0, RoomLayout.FloorY - Layout.RoomFloorBelowFloorLine)
            .Box(Layout.RoomFloorSize.X, Layout.RoomFloorSize.Y).Tagged(Tags.Player);

        // The lever on the wall: held down for three seconds (the plate under it says so), it opens the jar.
        var lever = Rt.Obj("Lever", Layout.Lever.X, Layout.Lever.Y);
        lever.Child("Handle").Art(Art + "lever_idle.svg", Order + 1);
        var pulled = lever.Child("HandleOn");
        pulled.Art(Art + "lever_pulled.svg", Order + 2);
        pulled.SetActive(false);
        lever.Box(Layout.LeverSize.X, Layout.LeverSize.Y);
        lever.Tag = Tags.QuestObject;
        Level.PulledHandle = pulled;
        Level.Lever = lever;
        Cues.Add(lever, CueKind.Wobble);

        // The plate under it counts the hold: a dot lights for each second the lever is held down.
        var sign = Rt.Obj("HoldSign", Layout.HoldSign.X, Layout.HoldSign.Y);
        sign.Art(Art + "hold_sign.svg", RoomLayout.OrderDecor);
        Level.HoldSign = sign;
        // It takes taps, so that one on it is answered (it points at the lever) rather than passing to the wall.
        sign.Box(Layout.HoldSignPx.X / RoomLayout.Ppu, Layout.HoldSignPx.Y / RoomLayout.Ppu, trigger: true);
        var dots = Layout.HoldDots;
        for (int i = 0; i < 3; i++)
        {
            float x = (dots.First.X + i * dots.Step - Layout.HoldSignPx.X / 2f) / RoomLayout.Ppu;
            float y = (Layout.HoldSignPx.Y / 2f - dots.First.Y) / RoomLayout.Ppu;
            var dot = sign.Child("Dot" + i, x, y);
            dot.Art(Art + "hold_dot_lit.svg", RoomLayout.OrderDecor + 1);
            dot.SetActive(false);
            Level.HoldDots.Add(dot);
        }
        Level.HoldGauge = ProgressGauge.Create(sign, "HoldGauge", Layout.HoldGauge.X - Layout.HoldSign.X,
            Layout.HoldGauge.Y - Layout.HoldSign.Y,
            Layout.HoldGaugeSize, RoomLayout.OrderDecor + 2);
        // Cut into three, a part for each dot and each second of the hold, so the bar says how long to hold.
        Level.HoldGauge.AddDividers(3);
    }
}
