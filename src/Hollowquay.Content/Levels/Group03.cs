using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>Rooms 15 to 18, 20 to 23 and 25 to 28.</summary>
public static partial class Levels
{
    // ---- Level 21: tilt the ball up through the shelves to the button under the ceiling -------------------------------

    /// <summary>The maze's inside: left, bottom, right, top.</summary>
    public static readonly Vector4 Level21Inner = new(-3.1f, -2.5f, 0.7f, 4.5f);
    /// <summary>The shelves: height, from x, to x. Their gaps alternate right, left, right, left.</summary>
    public static readonly Vector3[] Level21Shelves = { new(-1.0f, -3.1f, 0f), new(0.55f, -2.4f, 0.7f), new(2.05f, -3.1f, 0f), new(3.4f, -2.4f, 0.7f) };
    public static readonly Vector2 Level21BallStart = new(-2.6f, -2.25f);
    /// <summary>The button's mount: the button rests at local y 4.6 under it and is pushed up to 4.786.</summary>
    public static readonly Vector2 Level21ButtonMount = new(0.15f, -0.4f);

    static void BuildLevel21(LevelRoom<Level21Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l21/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        level.MoveSpeedModifier = 0.3f;

        var inner = Level21Inner;
        const float wall = 0.16f, shelf = 0.14f;
        var centre = new Vector2((inner.X + inner.Z) / 2f, (inner.Y + inner.W) / 2f);
        var maze = rt.Obj("Maze", centre.X, centre.Y);
        maze.Child("Board", 4f / RoomLayout.Ppu, -6f / RoomLayout.Ppu).Art(art + "maze.svg", order);
        float w = inner.Z - inner.X, h = inner.W - inner.Y;
        maze.Child("WallLeft", inner.X - wall / 2f - centre.X, 0).Box(wall, h + 2 * wall);
        maze.Child("WallRight", inner.Z + wall / 2f - centre.X, 0).Box(wall, h + 2 * wall);
        maze.Child("Floor", 0, inner.Y - wall / 2f - centre.Y).Box(w + 2 * wall, wall);
        maze.Child("Ceiling", 0, inner.W + wall / 2f - centre.Y).Box(w + 2 * wall, wall);
        for (int i = 0; i < Level21Shelves.Length; i++)
        {
            var s = Level21Shelves[i];
            maze.Child("Shelf" + i, (s.Y + s.Z) / 2f - centre.X, s.X - centre.Y).Box(s.Z - s.Y, shelf);
        }

        var mount = rt.Obj("ButtonMount", Level21ButtonMount.X, Level21ButtonMount.Y);
        var button = mount.Child("CeilingButton", 0, 4.6f);
        button.Art(art + "button.svg", order + 2);
        button.Box(0.56f, 0.26f, oy: -0.08f);
        button.Tag = Tags.Button;
        level.ButtonTransform = button.Transform;

        var ball = rt.Obj("Ball", Level21BallStart.X, Level21BallStart.Y);
        ball.Art(art + "ball.svg", order + 3, new Vector2(0.44f, 0.44f));
        ball.Circle(0.2f).Material = new PhysicsMaterial2D { Friction = 0.2f, Bounciness = 0.25f };
        var body = ball.Body(mass: 0.3f);
        body.LinearDrag = 1.5f;
        body.UseContinuousCollision = true;
        ball.AddComponent<Level21BallCollide>().LevelController = level;
        level.BallRigidbody = body;
    }

    // ---- Level 22: four rings on a dial; the start button turns each back by its own amount ------------------------

    public static readonly Vector2 Level22DialCentre = new(-0.8f, 1.9f);
    /// <summary>The rings from the outside in: outer and inner radius, how far the button turns it back, where it starts.</summary>
    public static readonly (float outer, float inner, float back, float start)[] Level22Rings =
    {
        (1.9f, 1.45f, 90f, 30f), (1.45f, 1.0f, 180f, 120f), (1.0f, 0.55f, 120f, 45f), (0.55f, 0f, 45f, 330f),
    };
    public const float Level22ButtonX = -0.8f;

    static void BuildLevel22(LevelRoom<Level22Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l22/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        var c = Level22DialCentre;
        rt.Obj("Dial", c.X, c.Y).Art(art + "dial.svg", order);
        // Outer rings first: a touch finds the ring made last, so the inner ones win where they lie over the outer.
        for (int i = 0; i < Level22Rings.Length; i++)
        {
            var (outer, _, back, start) = Level22Rings[i];
            var ring = rt.Obj("Ring" + i, c.X, c.Y).Rotate(start);
            ring.Art(art + $"ring_{i}.svg", order + 1 + i);
            ring.Circle(outer);
            ring.Tag = Tags.QuestObject;
            var info = ring.AddComponent<Level22RotateInfo>();
            info.DegreesRotate = back;
            info.IsActive = true;
            level.RotateInfo.Add(info);
        }

        rt.Obj("Pedestal", Level22ButtonX, -2.55f).Art(art + "pedestal.svg", order);
        var button = rt.Obj("Button", Level22ButtonX, -2.1f);
        button.Art(art + "start_button.svg", order + 1);
        level.ButtonCollider = button.Box(1.05f, 0.5f, oy: 0.05f);
        button.Tag = Tags.QuestObject;
    }

    // ---- Level 23: is the number divisible by 3 (green), by 2 (red), by both or by neither (grey)? ---------------------

    public static readonly Vector2 Level23Screen = new(-0.9f, 3.25f);
    public static readonly (string name, string colour, float x)[] Level23Buttons =
    {
        ("ButtonGreen", "green", -2.1f), ("ButtonRed", "red", -0.9f), ("ButtonGrey", "grey", 0.3f),
    };
    public const float Level23ButtonsY = 0.75f;

    static void BuildLevel23(LevelRoom<Level23Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l23/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        var sc = Level23Screen;
        rt.Obj("Screen", sc.X, sc.Y).Art(art + "screen.svg", order);
        for (int d = 0; d < 10; d++) level.SpriteNumbers[d] = Sprite.Svg("Art/" + art + $"digit_{d}.svg");
        // The figures are pictures on a canvas of their own, under the game's windows.
        var canvas = rt.Canvas("NumberCanvas", 5);
        float ppu = RoomLayout.Ppu;
        level.FirstNumImage = canvas.Image("Tens", null, (sc.X - 0.4f) * ppu, (sc.Y - 0.05f) * ppu, 110, 170);
        level.SecondNumImage = canvas.Image("Units", null, (sc.X + 0.4f) * ppu, (sc.Y - 0.05f) * ppu, 110, 170);

        // Six lamps between screen and buttons count the right answers in a row.
        var lamps = rt.Obj("StreakLamps", sc.X, 2.05f);
        var streak = lamps.AddComponent<Level23StreakLamps>();
        streak.Level = level;
        for (int i = 0; i < 6; i++)
        {
            float x = (i - 2.5f) * 0.46f;
            lamps.Child("LampOff" + i, x, 0).Art(art + "lamp_off.svg", order);
            var on = lamps.Child("LampOn" + i, x, 0).Art(art + "lamp_on.svg", order + 1);
            on.Enabled = false;
            streak.Lamps.Add(on);
        }

        foreach (var (name, colour, x) in Level23Buttons)
        {
            var b = rt.Obj(name, x, Level23ButtonsY);
            b.Child("Up").Art(art + $"button_{colour}_up.svg", order + 1);
            var pressed = b.Art(art + $"button_{colour}_down.svg", order + 2);
            pressed.Enabled = false;
            level.CollidersOff.Add(b.Box(1.05f, 0.75f, oy: -0.05f));
            b.Tag = Tags.QuestObject;
        }

        // The legend: which colour answers what.
        var legend = rt.Obj("Legend", -2.05f, -1.0f).Rotate(-2f);
        legend.Art(art + "legend.svg", RoomLayout.OrderDecor);
        string[] rows = { "÷3 ✓", "÷2 ✓", "÷2 ÷3  ✓✓ | ✗✗" };
        for (int i = 0; i < rows.Length; i++)
        {
            var t = legend.Child("Row" + i, -0.55f, 0.6f - 0.547f * i).Label(rows[i], 40, Palette.Ink, RoomLayout.OrderDecor + 1, FontStyle.Bold);
            t.Alignment = TextAnchor.MiddleLeft;
        }
    }

    // ---- Level 25: press the button three times while all three balls are on the centre line --------------------------

    /// <summary>
    /// The rails: height, half the ball's travel, speed, and whether the ball sets off from the right end. Every rail is
    /// centred on x = 0 and each ball's travel and speed are the first one's times a power of two, so the three meet
    /// on the centre line together every 1.6 s, forever.
    /// </summary>
    public static readonly (float y, float half, float speed, bool fromRight)[] Level25Rails =
    {
        (3.9f, 1.2f, 1.5f, false), (2.9f, 0.6f, 0.75f, true), (1.9f, 2.4f, 3.0f, false),
    };
    public static readonly Vector2 Level25Button = new(-1.4f, -2.05f);

    static void BuildLevel25(LevelRoom<Level25Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l25/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        rt.Obj("CentreLine", 0, 2.9f).Art(art + "centre_line.svg", RoomLayout.OrderDecor);
        for (int i = 0; i < Level25Rails.Length; i++)
        {
            var (y, half, speed, fromRight) = Level25Rails[i];
            rt.Obj("Rail" + i, 0, y).Art(art + $"rail_{i}.svg", order);
            var zone = rt.Obj("Centre" + i, 0, y);
            zone.Box(0.6f, 0.5f, trigger: true);
            var check = zone.AddComponent<Level25CheckCenter>();
            check.LevelController = level;
            level.CheckCenterList.Add(check);

            var left = rt.Obj("RailLeft" + i, -half, y);
            var right = rt.Obj("RailRight" + i, half, y);
            var start = fromRight ? right : left;
            var ball = rt.Obj("Ball" + i, start.Transform.Position.X, y);
            ball.Art(art + $"ball_{i}.svg", order + 2);
            ball.Circle(0.22f);
            ball.Tag = Tags.Player;
            var body = ball.Body(RigidbodyType2D.Kinematic, 0);
            var mover = ball.AddComponent<Level25MoveBall>();
            mover.Ball = ball.Transform;
            mover.BallRb = body;
            mover.StartPos = start.Transform;
            mover.EndPos = fromRight ? left.Transform : right.Transform;
            mover.CenterPos = zone.Transform;
            mover.MoveSpeed = speed;
        }

        var board = rt.Obj("LampBoard", Level25Button.X, -0.7f);
        board.Art(art + "lamp_board.svg", order);
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 0.55f;
            board.Child("LampOff" + i, x, 0.03f).Art(art + "lamp_off.svg", order + 1);
            var on = board.Child("Lamp" + i, x, 0.03f).Art(art + "lamp_on.svg", order + 2);
            on.Enabled = false;
            level.LampsSprites.Add(on);
        }

        rt.Obj("Post", Level25Button.X, -2.6f).Art(art + "post.svg", order);
        var button = rt.Obj("Button", Level25Button.X, Level25Button.Y);
        button.Art(art + "button.svg", order + 1);
        button.Box(1.1f, 0.5f, oy: 0.1f);
        button.Tag = Tags.QuestObject;
        level.Button = button.Transform;
    }

    // ---- Level 26: ten sliding keys; hold the eye to see the order ----------------------------------------------------

    /// <summary>The keys' figures, top row then bottom row, left to right.</summary>
    public const string Level26Keys = "38160" + "59274";
    public const float Level26KeyTravel = 0.28f;

    static void BuildLevel26(LevelRoom<Level26Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l26/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        rt.Obj("Console", 0, 2.55f).Art(art + "console.svg", order);
        var hints = new List<SpriteRenderer>();
        for (int i = 0; i < Level26Keys.Length; i++)
        {
            var num = Level26Keys[i].ToString();
            float x = -2.2f + 1.1f * (i % 5), y = i < 5 ? 3.3f : 1.9f;
            rt.Obj("Slot" + num, x, y - Level26KeyTravel / 2f).Art(art + "slot.svg", order + 1);
            var key = rt.Obj("Key" + num, x, y);
            key.Child("Face").Art(art + "key.svg", order + 2);
            key.Child("Figure", 0, 0.02f).Art(art + $"figure_{num}.svg", order + 3, new Vector2(0.3f, 0.45f));
            key.Box(0.76f, 0.76f);
            key.Tag = Tags.QuestObject;
            var info = key.AddComponent<Level26ButtonInfo>();
            info.Num = num;
            info.StartPos = new Vector3(x, y, 0);
            info.EndPos = new Vector3(x, y - Level26KeyTravel, 0);
            level.Buttons.Add(info);

            // Its place in the code, shown only while the eye is held.
            int place = level.CorrectCode.IndexOf(num, StringComparison.Ordinal);
            var badge = rt.Obj("Order" + num, x + 0.36f, y + 0.36f)
                .Art(art + (place >= 0 ? $"badge_{place + 1}.svg" : "badge_none.svg"), order + 6, tint: new Color(255, 255, 255, 0));
            hints.Add(badge);
        }
        level.ShowButtonsNumList = hints;

        var gear = rt.Obj("Gear", -2.0f, -0.9f);
        gear.Art(art + "gear.svg", order);
        level.RotateObject = gear.Transform;
        var eye = rt.Obj("Button", -2.0f, -0.9f);
        eye.Art(art + "eye_button.svg", order + 1);
        eye.Circle(0.48f);
        eye.Tag = Tags.QuestObject;
        level.Button = eye;
    }

    // ---- Level 27: stop the machine while both windows show the key ----------------------------------------------

    public static readonly string[] Level27Pictures = { "bell", "star", "key", "anchor", "moon" };
    public const int Level27Winner = 2;
    public static readonly Vector2 Level27Machine = new(-1.4f, -0.85f);

    static void BuildLevel27(LevelRoom<Level27Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l27/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        foreach (var p in Level27Pictures) level.SpriteList.Add(Sprite.Svg("Art/" + art + $"pic_{p}.svg"));
        level.NumOfSpriteToWin = Level27Winner;

        var m = Level27Machine;
        rt.Obj("Sign", m.X, 2.25f).Art(art + "sign.svg", RoomLayout.OrderDecor);
        rt.Obj("Machine", m.X, m.Y).Art(art + "machine.svg", order);
        var size = new Vector2(0.78f, 0.78f);
        level.LeftSprite = rt.Obj("LeftWindow", m.X - 0.6f, m.Y + 0.617f).Art(art + $"pic_{Level27Pictures[0]}.svg", order + 1, size);
        level.RightSprite = rt.Obj("RightWindow", m.X + 0.6f, m.Y + 0.617f).Art(art + $"pic_{Level27Pictures[0]}.svg", order + 1, size);
        // The pictures change size-for-size: the windows keep their frame whatever they show.
        level.LeftSprite.Size = size;
        level.RightSprite.Size = size;

        var button = rt.Obj("Button", m.X, -2.1f);
        button.Art(art + "stop_button.svg", order + 2);
        button.Box(0.95f, 0.45f, oy: 0.1f);
        button.Tag = Tags.QuestObject;
        level.Button = button.Transform;
    }

    // ---- Level 28: two stacks of books to match the picture; every fifth press of a button sorts its stack -------------

    /// <summary>The books from the bottom up, as the picture on the wall shows them.</summary>
    public static readonly string[] Level28Order = { "Red", "Teal", "Brass", "Green", "Plum", "Grey" };
    public static readonly string[] Level28LeftStart = { "Green", "Red", "Plum", "Teal", "Grey", "Brass" };
    public static readonly string[] Level28RightStart = { "Brass", "Grey", "Teal", "Red", "Green", "Plum" };
    public const float Level28LeftX = -2.3f, Level28RightX = 0.1f;

    static void BuildLevel28(LevelRoom<Level28Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l28/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        r.Main.AddComponent<MicInput>();

        // The slots of a stack, from the floor up, at exactly the heights the drawing order is keyed on.
        var slots = rt.Obj("StackSlots");
        float[] heights = { -3f, -2.7f, -2.4f, -2.1f, -1.8f, -1.5f };
        for (int i = 0; i < 6; i++) level.PointsList.Add(slots.Child("Slot" + i, 0, heights[i]).Transform);

        // The picture of the right order.
        var frame = rt.Obj("OrderPicture", -1.1f, 2.9f);
        frame.Art(art + "frame.svg", RoomLayout.OrderDecor);
        for (int i = 0; i < 6; i++)
        {
            var model = frame.Child(Level28Order[i], 0, -0.88f + 0.35f * i);
            model.Art(art + $"book_{Level28Order[i].ToLowerInvariant()}.svg", RoomLayout.OrderDecor + 1 + i, new Vector2(0.92f, 0.3f));
            level.CenterObjsList.Add(model.Transform);
        }

        void Stack(string side, float x, string[] start, List<Transform> objs, List<Transform> solved)
        {
            var stack = rt.Obj("Stack" + side, x, 0);
            stack.Child("Mat", 0, -3.12f).Art(art + "mat.svg", 0);
            var byName = new Dictionary<string, Transform>();
            foreach (var name in start)
            {
                var b = stack.Child(name);
                b.Art(art + $"book_{name.ToLowerInvariant()}.svg", 1);
                byName[name] = b.Transform;
                objs.Add(b.Transform);
            }
            foreach (var name in Level28Order) solved.Add(byName[name]);
            for (int i = 0; i < objs.Count; i++)
            {
                objs[i].LocalPosition = level.PointsList[i].LocalPosition;
                objs[i].Owner.GetComponent<SpriteRenderer>()!.SortingOrder = i + 1;
            }
        }
        Stack("Left", Level28LeftX, Level28LeftStart, level.LeftObjsList, level.LeftObjsFinishPosList);
        Stack("Right", Level28RightX, Level28RightStart, level.RightObjsList, level.RightObjsFinishPosList);

        SceneObject Button(string name, float x)
        {
            var b = rt.Obj(name, x, -0.35f);
            b.Art(art + "button.svg", order);
            b.Tag = Tags.QuestObject;
            return b;
        }
        level.LeftButton = Button("ButtonLeft", Level28LeftX).Circle(0.5f);
        level.RightButton = Button("ButtonRight", Level28RightX).Circle(0.5f);
    }
}

/// <summary>The lamps over level 23's buttons: one lit for every right answer in the current run.</summary>
public sealed class Level23StreakLamps : Behaviour
{
    public Level23Controller? Level;
    public List<SpriteRenderer> Lamps = new();

    protected override void LateUpdate()
    {
        if (Level == null) return;
        for (int i = 0; i < Lamps.Count; i++) Lamps[i].Enabled = i < Level.RightAnswers;
    }
}
