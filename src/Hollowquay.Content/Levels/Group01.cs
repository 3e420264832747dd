/*
 * Builds the rooms of levels 1 to 4 out of scene objects, art and colliders. A build method takes
 * the room, places its pieces, and hands the level controller the transforms, colliders and
 * sprites it works with; the behaviour itself lives in those controllers. Draw order is counted up
 * from the room's puzzle layer, and offsets measured in art pixels are divided by Ppu to become
 * world units. Tables such as Level3Limits and Level4Names are matched by index, so their entries
 * must stay in step.
 */
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

public static partial class Levels
{
    /// <summary>
    /// Alpha 0 hides the sprite while the white tint leaves its colours unchanged, so raising alpha
    /// alone brings the light up in its painted colours.
    /// </summary>
    static readonly Color Unlit = new(255, 255, 255, 0);

    // ---- Level 1: a valve wheel feeds the lamp above it ----------------------------------------------------------

    /// <summary>Where the wheel turns.</summary>
    public static readonly Vector2 Level1WheelCentre = new(-0.8f, 0.3f);

    static void BuildLevel1(LevelRoom<Level1Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l01/";
        int order = RoomLayout.OrderPuzzle;
        var c = Level1WheelCentre;
        r.Touch.RotateObj = true;

        // Painted round the wheel: turn this way, past the red notch at the top, and hold.
        rt.Obj("WheelHint", c.X, c.Y).Art(art + "wheel_hint.svg", RoomLayout.OrderDecor);
        rt.Obj("Pipe", c.X, 1.05f).Art(art + "pipe.svg", order);
        rt.Obj("ValveBody", c.X, c.Y).Art(art + "valve_body.svg", order + 1);

        // The bulb sits 40 art pixels above the lamp's centre, so the glow is centred there and
        // not on the lamp.
        const float lampY = 3.3f, bulbY = lampY + 40f / RoomLayout.Ppu;
        // Drawn one step behind the lamp, while LampLight is drawn one step in front, so the lamp
        // is lit from both sides.
        var glow = rt.Obj("LampGlow", c.X, bulbY).Art(art + "lamp_glow.svg", order + 2, tint: Unlit);
        rt.Obj("Lamp", c.X, lampY).Art(art + "lamp.svg", order + 3);
        var light = rt.Obj("LampLight", c.X, lampY).Art(art + "lamp_light.svg", order + 4, tint: Unlit);

        var wheel = rt.Obj("Wheel", c.X, c.Y);
        wheel.Art(art + "wheel.svg", order + 6);
        wheel.Tag = Tags.QuestObject;
        // Two colliders share the wheel object: a circle of radius 1.13 for the wheel, and a small
        // box 148 art pixels below its centre.
        var rim = wheel.Circle(1.13f);
        var knob = wheel.Box(0.46f, 0.46f, oy: -148f / RoomLayout.Ppu);

        level.WheelObject = wheel.Transform;
        // Despite the names, left and right are not sides here: the left field takes the whole
        // circle, the right one the small box.
        level.WheelLeftCollider = rim;
        level.WheelRightCollider = knob;
        level.LightBulb = light;
        level.FirstBulb = glow;
    }

    // ---- Level 2: three balls on a shelf and a pressure plate in the floor ---------------------------------------

    public const float Level2PlateX = -0.2f;
    /// <summary>
    /// The floor box is 0.8 high and centred 0.4 below this value, which puts its upper face
    /// exactly here.
    /// </summary>
    public const float Level2FloorTop = -3.2f;
    /// <summary>The plate's housing; the plate itself moves between local y 0.7 (up) and 0.15 (pressed).</summary>
    public const float Level2ButtonBaseY = -3.76f;

    static void BuildLevel2(LevelRoom<Level2Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l02/";
        int order = RoomLayout.OrderPuzzle;
        r.Touch.MoveObj = true;
        level.TouchController = r.Touch;

        // The floor the balls land on; the plate sinks below it into its housing, so a ball on it comes to rest at
        // floor level. Side walls keep the balls in the room.
        rt.Obj("RoomFloor", 0, Level2FloorTop - 0.4f).Box(7.6f, 0.8f).Tagged(Tags.Floor);
        // The inner faces stand at x -3.6 and 3.6, and the floor reaches 3.8 either way, so there
        // is no gap in the corners.
        rt.Obj("SideLeft", -3.75f, 2f).Box(0.3f, 12f);
        rt.Obj("SideRight", 3.75f, 2f).Box(0.3f, 12f);

        rt.Obj("Sign", 0.05f, 2.75f).Art(art + "sign.svg", RoomLayout.OrderDecor);

        var shelf = rt.Obj("Shelf", -2.15f, 0.6f);
        shelf.Art(art + "shelf.svg", order);
        shelf.Box(2.32f, 0.17f, oy: 0.08f);
        // These two lips keep the balls from rolling off. Their inner faces are at about x -3.22
        // and -1.09, and the three balls span -3.17 to -1.15, so a larger or shifted ball may
        // overlap a lip.
        shelf.Box(0.11f, 0.14f, ox: -1.12f, oy: 0.2f);
        shelf.Box(0.11f, 0.14f, ox: 1.12f, oy: 0.2f);
        const float shelfTop = 0.6f + 25f / RoomLayout.Ppu;

        const float px = Level2PlateX;
        var baseObj = rt.Obj("ButtonBase", px, Level2ButtonBaseY);
        // A child of the base, so its height is local: up at 0.7 its top is at -3.76 + 0.7 + 0.11
        // = -2.95, above the floor; pressed at 0.15 it is at -3.5, below it.
        var plate = baseObj.Child("FloorButton", 0, Level2Controller.ButtonUpY);
        plate.Art(art + "plate.svg", order + 2);
        plate.Box(1.76f, 0.22f).Material = new PhysicsMaterial2D { Friction = 0.8f };
        plate.Tag = Tags.ButtonCollider;
        // Ordered in front of both the plate and the balls, so the plate disappears behind it as
        // it sinks.
        rt.Obj("Housing", px, Level2FloorTop - 40f / RoomLayout.Ppu).Art(art + "housing.svg", order + 10);
        level.Button = plate.Transform;

        // Only the middle of the plate, its painted target, counts; made before the balls so taps reach them first.
        var zone = rt.Obj("DoorZone", px, -2.95f);
        // A trigger, so balls pass through it. It is 0.5 wide against the plate's 1.76, so a ball
        // can rest on the plate's edge without reaching it.
        zone.Box(0.5f, 1.3f, trigger: true);
        zone.Tag = Tags.CanOpenDoor;

        var glassBall = Ball(rt, "GlassBall", -1.4f, shelfTop, 0.25f, art + "glass_ball.svg", order + 4, 0.8f, 0.2f);
        var glass = glassBall.AddComponent<GlassBallCollider>();
        // These lookups depend on Ball having added the art, circle and body; dropping one there
        // would leave a null here.
        glass.SpriteRenderer = glassBall.GetComponent<SpriteRenderer>()!;
        glass.ColliderBall = glassBall.GetComponent<CircleCollider2D>()!;
        glass.Rb = glassBall.GetComponent<Rigidbody2D>()!;
        glass.BrokeSprite = Sprite.Svg("Art/" + art + "glass_broken.svg");

        var rubber = Ball(rt, "RubberBall", -2.1f, shelfTop, 0.28f, art + "rubber_ball.svg", order + 5, 0.4f, 0.65f);
        var light = rubber.AddComponent<BallCollider>();
        light.LevelController = level;

        var cannon = Ball(rt, "CannonBall", -2.85f, shelfTop, 0.32f, art + "cannon_ball.svg", order + 6, 6f, 0.05f);
        var heavy = cannon.AddComponent<CannonCollider>();
        heavy.LevelController = level;

        level.GlassBallCollider = glass;
        level.Ballcollider = light;
        level.CannonCollider = heavy;
    }

    /// <summary>
    /// Makes a ball resting on a surface: the centre is restOn plus the radius plus 0.005, a hair
    /// of clearance so that it does not start overlapping the shelf. For radius 0.25 the centre is
    /// 0.255 above.
    /// </summary>
    static SceneObject Ball(EngineRuntime rt, string name, float x, float restOn, float radius, string art, int order, float mass, float bounce)
    {
        var b = rt.Obj(name, x, restOn + radius + 0.005f);
        b.Art(art, order);
        b.Circle(radius).Material = new PhysicsMaterial2D { Bounciness = bounce, Friction = 0.6f };
        var body = b.Body(mass: mass);
        body.AngularDrag = 1.5f;
        b.Tag = Tags.QuestObject;
        return b;
    }

    // ---- Level 3: four lamps on a rail, one press button --------------------------------------------------------

    /// <summary>Short presses (dot) must stay under the limit, long ones (dash) go over it.</summary>
    public static readonly float[] Level3Limits = { 0.6f, 1.2f, 1.2f, 0.6f };
    /// <summary>
    /// Matched by index with Level3Limits; the build loop reads exactly four entries from both.
    /// </summary>
    public static readonly float[] Level3LampX = { -2.25f, -0.75f, 0.75f, 2.25f };

    static void BuildLevel3(LevelRoom<Level3Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l03/";
        int order = RoomLayout.OrderPuzzle;
        const float railY = 4.45f, lampY = railY - 0.8f, bulbY = lampY - 30f / RoomLayout.Ppu;
        const float panelX = -0.1f, panelY = -0.9f;

        // The cable spans from 0.93 above the panel's centre up to the rail: from y 0.03 to 4.45,
        // giving a centre of 2.24 and a length of 4.42.
        rt.Obj("Cable", panelX, (panelY + 0.93f + railY) / 2f)
            .Art(art + "cable.svg", RoomLayout.OrderDecor, new Vector2(20f / RoomLayout.Ppu, railY - panelY - 0.93f));
        rt.Obj("Rail", 0, railY).Art(art + "rail.svg", order);
        for (int i = 0; i < 4; i++)
        {
            float x = Level3LampX[i];
            var lamp = rt.Obj("Lamp" + i, x, lampY);
            lamp.Art(art + "lamp.svg", order + 1);
            var info = lamp.AddComponent<Level3LampInfo>();
            // The painted mark is picked by index, not from this limit: lamps 1 and 2 get the
            // dash, 0 and 3 the dot. Changing a limit from short to long means changing that
            // condition too.
            info.TimeForActive = Level3Limits[i];
            var light = rt.Obj("Light" + i, x, bulbY).Art(art + "lamp_light.svg", order + 2, tint: Unlit);
            bool isLong = i == 1 || i == 2;
            rt.Obj("Mark" + i, x, 2.2f).Art(art + (isLong ? "mark_dash.svg" : "mark_dot.svg"), order);
            level.LampList.Add(info);
            level.LightList.Add(light);
        }

        rt.Obj("Legend", -2.45f, -0.8f).Art(art + "legend.svg", order);
        rt.Obj("ButtonPanel", panelX, panelY).Art(art + "panel.svg", order + 3);
        var button = rt.Obj("PressButton", panelX, panelY + 10f / RoomLayout.Ppu);
        var sprite = button.Art(art + "button.svg", order + 4);
        button.Box(1.15f, 1.15f);
        button.Tag = Tags.QuestObject;

        level.ButtonSprite = sprite;
        level.DoorCollider = r.Door.DoorCollider;
    }

    // ---- Level 4: four buttons of four sizes on a board ---------------------------------------------------------

    public static readonly string[] Level4Names = { "Small", "Big", "Large", "Largest" };
    /// <summary>
    /// Used as the side of a square collider, so the tap area reaches slightly past a round button
    /// at its corners.
    /// </summary>
    public static readonly float[] Level4Diameters = { 0.75f, 1.0f, 1.3f, 1.6f };
    public static readonly Vector2[] Level4Places = { new(-1.6f, 3.9f), new(1.0f, 3.9f), new(-1.6f, 2.0f), new(1.0f, 2.0f) };

    static void BuildLevel4(LevelRoom<Level4Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l04/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        rt.Obj("Board", -0.3f, 2.95f).Art(art + "board.svg", order);
        rt.Obj("OrderHint", -1.2f, 0.25f).Art(art + "order_hint.svg", RoomLayout.OrderDecor);

        for (int i = 0; i < 4; i++)
        {
            // Separate objects from the buttons, so these points stay where they are when a button
            // moves.
            var place = rt.Obj("Place" + i, Level4Places[i].X, Level4Places[i].Y);
            level.PointsToAppearList.Add(place.Transform);
        }
        for (int i = 0; i < 4; i++)
        {
            string name = Level4Names[i];
            float d = Level4Diameters[i];
            var b = rt.Obj(name, Level4Places[i].X, Level4Places[i].Y);
            // The art file follows from the name, "Largest" giving button_largest.svg, so renaming
            // a button also calls for renaming its art.
            var sprite = b.Art(art + "button_" + name.ToLowerInvariant() + ".svg", order + 2);
            b.Box(d, d);
            b.Tag = Tags.QuestObject;
            b.AddComponent<Level4ButtonsInfo>().NameButton = name;
            // Sprites and transforms are added in the same pass, so one index means the same
            // button in both lists.
            level.ButtonsSprites.Add(sprite);
            level.ButtonTransform.Add(b.Transform);
        }
    }
}
