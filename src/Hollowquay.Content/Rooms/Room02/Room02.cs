using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 2: two balls on a shelf, a heavy ball locked in a cage and a pressure plate in the floor.</summary>
public static class Room02
{
    public static Room02Layout Layout { get; } = RoomLayoutFile.Load<Room02Layout>(2);

    public static Room Entry { get; } = Room.Of<Level2Controller>(2, Build, new LevelOptions { Wall = 'c' });

    const string Art = "levels/l02/";

    static void Build(LevelRoom<Level2Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        RoomPieces.Decor(rt, Art, layout.Decor);
        int order = RoomLayout.OrderPuzzle;
        r.Touch.MoveObj = true;

        // The floor the balls land on; the plate sinks below it into its housing, so a ball on it comes to rest at
        // floor level. Side walls keep the balls in the room.
        rt.Obj("RoomFloor", 0, layout.FloorTop - layout.RoomFloorSize.Y / 2f)
            .Box(layout.RoomFloorSize.X, layout.RoomFloorSize.Y).Tagged(Tags.Floor);
        rt.Obj("SideLeft", -layout.SideX, layout.SideY).Box(layout.SideSize.X, layout.SideSize.Y);
        rt.Obj("SideRight", layout.SideX, layout.SideY).Box(layout.SideSize.X, layout.SideSize.Y);

        rt.Obj("Sign", layout.Sign.X, layout.Sign.Y).Art(Art + "sign.svg", RoomLayout.OrderDecor);

        var s = layout.Shelf;
        var shelf = rt.Obj("Shelf", s.X, s.Y);
        shelf.Art(Art + "shelf.svg", order);
        shelf.Box(layout.ShelfBoard.X, layout.ShelfBoard.Y, oy: layout.ShelfBoardY);
        shelf.Box(layout.ShelfLipSize.X, layout.ShelfLipSize.Y, ox: -layout.ShelfLipX, oy: layout.ShelfLipY);
        shelf.Box(layout.ShelfLipSize.X, layout.ShelfLipSize.Y, ox: layout.ShelfLipX, oy: layout.ShelfLipY);
        float shelfTop = s.Y + layout.ShelfTopAboveCentrePx / RoomLayout.Ppu;

        float px = layout.PlateX;
        var baseObj = rt.Obj("ButtonBase", px, layout.ButtonBaseY);
        var plate = baseObj.Child("FloorButton", 0, layout.PlateUpY);
        plate.Art(Art + "plate.svg", order + 2);
        plate.Box(layout.PlateSize.X, layout.PlateSize.Y).Material = new PhysicsMaterial2D { Friction = 0.8f };
        plate.Tag = Tags.ButtonCollider;
        var housing = rt.Obj("Housing", px, layout.FloorTop - layout.HousingTopAboveCentrePx / RoomLayout.Ppu);
        housing.Art(Art + "housing.svg", order + 10);
        level.Housing = housing;
        level.Button = plate.Transform;

        // Only the middle of the plate, its painted target, counts; made before the balls so taps reach them first.
        var zone = rt.Obj("DoorZone", px, layout.DoorZoneY);
        zone.Box(layout.DoorZoneSize.X, layout.DoorZoneSize.Y, trigger: true);
        zone.Tag = Tags.CanOpenDoor;

        var glassBall = Ball(rt, "GlassBall", layout.GlassBall, shelfTop, Art + "glass_ball.svg", order + 4);
        var glass = glassBall.AddComponent<Level2GlassBall>();
        glass.Renderer = glassBall.GetComponent<SpriteRenderer>()!;
        glass.Collider = glassBall.GetComponent<CircleCollider2D>()!;
        glass.Body = glassBall.GetComponent<Rigidbody2D>()!;
        glass.BrokenSprite = Sprite.Svg("Art/" + Art + "glass_broken.svg");
        glass.CrackedSprite = Sprite.Svg("Art/" + Art + "glass_cracked.svg");

        var rubber = Ball(rt, "RubberBall", layout.RubberBall, shelfTop, Art + "rubber_ball.svg", order + 5);
        var light = rubber.AddComponent<Level2RubberBall>();
        light.LevelController = level;

        // The heavy ball stands on the floor in a locked cage.
        var cannon = Ball(rt, "CannonBall", layout.CannonBall, layout.FloorTop, Art + "cannon_ball.svg", order + 6);
        var heavy = cannon.AddComponent<Level2CannonBall>();
        heavy.LevelController = level;
        cannon.Tag = "";
        BuildCage(r, layout, order);

        // The cage's key is sealed in the glass ball; the shards let it go.
        var padlockTarget = level.Padlock.GetComponent<Collider2D>();
        var key = RoomPieces.Key(rt, "CageKey", Art + "cage_key.svg", 0, 0, Level2Controller.PadlockTag, padlockTarget);
        key.SetActive(false);
        glass.Inside = key;
        glass.InsideLiesAbove = layout.KeyLiesAbove;
        r.Inventory.ItemUsed = level.OpenCage;
        // A tap on the key in the bar picks it up for a moment and the padlock it opens glints.
        r.Inventory.ItemTapped = _ => { if (!level.CageOpen) Feedback.Right(level.Padlock); };

        r.Cues.Add(glassBall, CueKind.Wobble);
        r.Cues.Add(level.Padlock, CueKind.Wobble);
        r.Cues.Add(plate, CueKind.Glint);

        level.GlassBall = glass;
        level.RubberBall = light;
        level.CannonBall = heavy;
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
