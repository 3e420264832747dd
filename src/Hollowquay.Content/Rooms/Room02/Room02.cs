using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 2: two balls on a shelf, a heavy ball locked in a cage and a pressure plate in the floor.</summary>
public sealed class Room02() : RoomBuilder<Room02, Level2Controller, Room02Layout>(2, new LevelOptions { Wall = 'c' })
{
    const string Art = "levels/l02/";

    protected override void Build()
    {
        RoomPieces.Decor(Rt, Art, Layout.Decor);
        Touch.MoveObj = true;

        // The floor the balls land on; the plate sinks below it into its housing, so a ball on it comes to rest at
        // floor level. Side walls keep the balls in the room.
        Rt.Obj("RoomFloor", 0, Layout.FloorTop - Layout.RoomFloorSize.Y / 2f)
            .Box(Layout.RoomFloorSize.X, Layout.RoomFloorSize.Y).Tagged(Tags.Floor);
        Rt.Obj("SideLeft", -Layout.SideX, Layout.SideY).Box(Layout.SideSize.X, Layout.SideSize.Y);
        Rt.Obj("SideRight", Layout.SideX, Layout.SideY).Box(Layout.SideSize.X, Layout.SideSize.Y);

        Rt.Obj("Sign", Layout.Sign.X, Layout.Sign.Y).Art(Art + "sign.svg", RoomLayout.OrderDecor);

        var s = Layout.Shelf;
        var shelf = Rt.Obj("Shelf", s.X, s.Y);
        shelf.Art(Art + "shelf.svg", Order);
        shelf.Box(Layout.ShelfBoard.X, Layout.ShelfBoard.Y, oy: Layout.ShelfBoardY);
        shelf.Box(Layout.ShelfLipSize.X, Layout.ShelfLipSize.Y, ox: -Layout.ShelfLipX, oy: Layout.ShelfLipY);
        shelf.Box(Layout.ShelfLipSize.X, Layout.ShelfLipSize.Y, ox: Layout.ShelfLipX, oy: Layout.ShelfLipY);
        float shelfTop = s.Y + Layout.ShelfTopAboveCentrePx / RoomLayout.Ppu;

        float px = Layout.PlateX;
        var baseObj = Rt.Obj("ButtonBase", px, Layout.ButtonBaseY);
        var plate = baseObj.Child("FloorButton", 0, Layout.PlateUpY);
        plate.Art(Art + "plate.svg", Order + 2);
        plate.Box(Layout.PlateSize.X, Layout.PlateSize.Y).Material = new PhysicsMaterial2D { Friction = 0.8f };
        plate.Tag = Tags.ButtonCollider;
        var housing = Rt.Obj("Housing", px, Layout.FloorTop - Layout.HousingTopAboveCentrePx / RoomLayout.Ppu);
        housing.Art(Art + "housing.svg", Order + 10);
        Level.Housing = housing;
        Level.Button = plate.Transform;

        // Only the middle of the plate, its painted target, counts; made before the balls so taps reach them first.
        var zone = Rt.Obj("DoorZone", px, Layout.DoorZoneY);
        zone.Box(Layout.DoorZoneSize.X, Layout.DoorZoneSize.Y, trigger: true);
        zone.Tag = Tags.CanOpenDoor;

        var glassBall = Ball(Rt, "GlassBall", Layout.GlassBall, shelfTop, Art + "glass_ball.svg", Order + 4);
        var glass = glassBall.AddComponent<Level2GlassBall>();
        glass.Renderer = glassBall.GetComponent<SpriteRenderer>()!;
        glass.Collider = glassBall.GetComponent<CircleCollider2D>()!;
        glass.Body = glassBall.GetComponent<Rigidbody2D>()!;
        glass.BrokenSprite = Sprite.Svg("Art/" + Art + "glass_broken.svg");
        glass.CrackedSprite = Sprite.Svg("Art/" + Art + "glass_cracked.svg");

        var rubber = Ball(Rt, "RubberBall", Layout.RubberBall, shelfTop, Art + "rubber_ball.svg", Order + 5);
        var light = rubber.AddComponent<Level2RubberBall>();
        light.LevelController = Level;

        // The heavy ball stands on the floor in a locked cage.
        var cannon = Ball(Rt, "CannonBall", Layout.CannonBall, Layout.FloorTop, Art + "cannon_ball.svg", Order + 6);
        var heavy = cannon.AddComponent<Level2CannonBall>();
        heavy.LevelController = Level;
        cannon.Tag = "";
        BuildCage(Scene, Layout, Order);

        // The cage's key is sealed in the glass ball; the shards let it go.
        var padlockTarget = Level.Padlock.GetComponent<Collider2D>();
        var key = RoomPieces.Key(Rt, "CageKey", Art + "cage_key.svg", 0, 0, Level2Controller.PadlockTag, padlockTarget);
        key.SetActive(false);
        glass.Inside = key;
        glass.InsideLiesAbove = Layout.KeyLiesAbove;
        Inventory.ItemUsed = Level.OpenCage;
        // A tap on the key in the bar picks it up for a moment and the padlock it opens glints.
        Inventory.ItemTapped = _ => { if (!Level.CageOpen) Feedback.Right(Level.Padlock); };

        Cues.Add(glassBall, CueKind.Wobble);
        Cues.Add(Level.Padlock, CueKind.Wobble);
        Cues.Add(plate, CueKind.Glint);

        Level.GlassBall = glass;
        Level.RubberBall = light;
        Level.CannonBall = heavy;
    }

    /// <summary>The cage: bars either side and a lid, drawn round them, and the padlock on its front.</summary>
    static void BuildCage(LevelRoom<Level2Controller> r, Room02Layout layout, int order)
    {
        var level = r.Level;
        var c = layout.Cage;
        float t = c.Bar, floor = layout.FloorTop;
        var cage = r.Rt.Obj("Cage", c.X, floor);
        cage.Child("Picture", 0, (c.Inside.Y + t) / 2f).Art(Art + "cage.svg", order + 7);
        level.CageBars.Add(cage.Child("BarsLeft", -(c.Inside.X + t) / 2f, c.Inside.Y / 2f).Box(t, c.Inside.Y));
        level.CageBars.Add(cage.Child("BarsRight", (c.Inside.X + t) / 2f, c.Inside.Y / 2f).Box(t, c.Inside.Y));
        level.CageBars.Add(cage.Child("Lid", 0, c.Inside.Y + t / 2f).Box(c.Inside.X + 2 * t, t));
        // Taps on the cage's front reach the room (they rattle the padlock); the ball inside is out of reach.
        cage.Child("Front", 0, c.Inside.Y / 2f).Box(c.Inside.X, c.Inside.Y, trigger: true);
        // The chain it is hauled up by, from the shelf above; seen once the cage has been unlocked.
        float lidTop = (c.Inside.Y + t) / 2f + c.PicturePx / 2f / RoomLayout.Ppu;
        float chainLength = layout.Shelf.Y - (layout.CageOpenY + lidTop);
        var chainArt = Sprite.Svg("Art/levels/l00/chain.svg").WithRegion(new RectangleF(0, 0, 1, chainLength / c.ChainArtLength));
        var chain = cage.Child("Chain", 0, lidTop + chainLength / 2f);
        chain.Shape(chainArt, order + 6);
        chain.SetActive(false);
        level.CageChain = chain;
        var padlock = cage.Child("Padlock", 0, c.PadlockY);
        padlock.Art(Art + "padlock.svg", order + 8);
        padlock.Box(c.PadlockTarget.X, c.PadlockTarget.Y, trigger: true, enabled: false).Owner.Tag = Level2Controller.PadlockTag;
        level.Cage = cage;
        level.Padlock = padlock;
    }

    static SceneObject Ball(EngineRuntime rt, string name, Room02Layout.BallLayout ball, float restOn, string art, int order)
    {
        var b = rt.Obj(name, ball.X, restOn + ball.Radius + 0.005f);
        b.Art(art, order);
        b.Circle(ball.Radius).Material = new PhysicsMaterial2D { Bounciness = ball.Bounciness, Friction = 0.6f };
        var body = b.Body(mass: ball.Mass);
        body.AngularDrag = 1.5f;
        b.Tag = Tags.QuestObject;
        return b;
    }
}
