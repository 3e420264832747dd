using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

public static partial class Levels
{
    static void DefineGroup03(EngineRuntime rt)
    {
        LevelKit.Define<LevelController16>(rt, 16, BuildLevel16, new LevelOptions { Wall = 'f' });
        LevelKit.Define<LevelController18>(rt, 18, BuildLevel18, new LevelOptions { Wall = 'b' });
    }

    // ---- Level 16: one stroke through the pegs, in the order the card shows ---------------------------------------

    public static readonly Vector2 Level16BoardCentre = new(0f, 2.75f);

    /// <summary>The pegs on the board, from its centre; the card on the wall draws the line First → Third → Six.</summary>
    public static readonly (string name, Vector2 at)[] Level16Pegs =
    {
        ("First", new(-1.35f, 0f)), ("Second", new(0f, 1.15f)), ("Third", new(1.35f, 0f)),
        ("Fourth", new(-0.85f, -1.1f)), ("Fifth", new(0.85f, -1.1f)), ("Six", new(0f, 0f)),
    };

    static void BuildLevel16(LevelRoom<LevelController16> r)
    {
        var rt = r.Rt;
        var lvl = r.Level;
        const string art = "levels/l16/";
        int order = RoomLayout.OrderPuzzle;
        lvl.touchController = r.Touch;
        r.Touch.createAndMoveObject = true;
        r.Touch.objToCreatePrefab = (runtime, parent) =>
        {
            var spark = runtime.Obj("FingerSpark", 0, 0, parent);
            spark.Art(art + "spark.svg", RoomLayout.OrderItems);
            spark.Circle(0.12f, trigger: true);
            spark.Body(RigidbodyType2D.Kinematic, 0);
            spark.AddComponent<Level16PointCollision>();
            return spark;
        };

        var c = Level16BoardCentre;
        // The board's picture carries its shadow on the lower right, so it sits a little off the board's centre.
        var pictureOffset = new Vector2(4f, -6f) / RoomLayout.Ppu;
        var board = rt.Obj("PegBoard", c.X, c.Y);
        board.Child("Board", pictureOffset.X, pictureOffset.Y).Art(art + "board.svg", order);
        var threads = board.Child("Threads", pictureOffset.X, pictureOffset.Y).Art(art + "threads.svg", order + 1);
        lvl.stringSpriteList.Add(threads);

        foreach (var (name, at) in Level16Pegs)
        {
            var peg = rt.Obj(name, c.X + at.X, c.Y + at.Y);
            peg.Art(art + "peg.svg", order + 2);
            peg.Circle(0.3f, trigger: true);
            peg.Tag = Tags.Player;
            peg.AddComponent<Animator>().AddClip("Touch", tr => tr.PunchScale(0.3f, 0.35f, 3));
        }

        rt.Obj("Card", -2.1f, -0.9f).Rotate(4f).Art(art + "card.svg", RoomLayout.OrderDecor);
    }

    // ---- Level 18: take everything off its hook and put it in the crate -------------------------------------------

    public static readonly Vector2 Level18CrateCentre = new(-1.5f, -2.98f);
    public const float Level18FloorTop = -3.5f;

    /// <summary>The things on the hooks: name, size (world units), the hook they hang from.</summary>
    public static readonly (string name, Vector2 size, Vector2 hook)[] Level18Items =
    {
        ("Toolbox", new(1.0f, 0.56f), new(-2.4f, 3.5f)),
        ("Books", new(0.84f, 0.5f), new(-0.55f, 2.4f)),
        ("Jar", new(0.56f, 0.7f), new(0.75f, 3.9f)),
    };

    static void BuildLevel18(LevelRoom<LevelController18> r)
    {
        var rt = r.Rt;
        var lvl = r.Level;
        const string art = "levels/l18/";
        int order = RoomLayout.OrderPuzzle;
        lvl.touchController = r.Touch;
        r.Touch.moveObj = true;

        // The floor, and the room's sides so nothing drops out of view.
        rt.Obj("RoomFloor", 0, Level18FloorTop - 0.4f).Box(7.6f, 0.8f);
        rt.Obj("SideLeft", -3.75f, 1f).Box(0.3f, 12f);
        rt.Obj("SideRight", 3.75f, 1f).Box(0.3f, 12f);

        // The crate: its walls hold what falls in, the zone inside is where everything must end up.
        var c = Level18CrateCentre;
        var crate = rt.Obj("Crate", c.X, c.Y);
        crate.Child("Back", 0.05f, -0.06f).Art(art + "crate_back.svg", order);
        crate.Child("Front", 0.05f, Level18FloorTop + 0.16f - c.Y).Art(art + "crate_front.svg", order + 10);
        float wallH = 1.0f, halfW = 1.22f;
        crate.Child("WallLeft", -halfW, Level18FloorTop + wallH / 2f - c.Y).Box(0.12f, wallH);
        crate.Child("WallRight", halfW, Level18FloorTop + wallH / 2f - c.Y).Box(0.12f, wallH);
        var zone = crate.Child("FinishZone", 0, Level18FloorTop + 0.55f - c.Y);
        zone.Box(2 * halfW - 0.16f, 1.1f, trigger: true);
        zone.Tag = Tags.Finish;

        int i = 0;
        foreach (var (name, size, hookAt) in Level18Items)
        {
            var hook = rt.Obj("Hook" + name, hookAt.X, hookAt.Y);
            hook.Art(art + "hook.svg", order + 1);
            var holder = hook.Child("Holder", 0.02f, -0.2f);
            holder.Box(0.5f, 0.4f, trigger: true);
            holder.Tag = Tags.Button;

            // Hung with its top edge on the hook's tip, inside the hook's holder.
            var item = rt.Obj(name, hookAt.X, hookAt.Y - 0.2f - size.Y / 2f);
            item.Art(art + name.ToLowerInvariant() + ".svg", order + 3 + i);
            item.Tag = Tags.QuestObject;
            // The checker's collider comes first, so that a touch on the object finds the object's own box.
            var checker = item.Child("Checker");
            checker.Box(0.16f, 0.16f, trigger: true);
            var box = item.Box(size.X, size.Y, trigger: true);
            box.Material = new PhysicsMaterial2D { Friction = 0.6f, Bounciness = 0.05f };
            var body = item.Body(RigidbodyType2D.Static);
            body.Constraints = RigidbodyConstraints2D.FreezeAll;
            var obj = item.AddComponent<Level18ObjectCollide>();
            obj.rb = body;
            lvl.objCheckList.Add(obj);
            var check = checker.AddComponent<Level18FinishCheckCollide>();
            check.objCollide = obj;
            check.lvlController = lvl;
            i++;
        }
    }
}
