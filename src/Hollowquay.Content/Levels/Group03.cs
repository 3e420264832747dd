/*
 * Builds the scenes of levels 26, 27 and 28. Each build method spawns its objects through the
 * room's runtime, gives the touchable ones a collider and the QuestObject tag, and hands
 * references to them to the room's controller; no rule of play runs here. What the controller gets
 * is mostly lists matched by index, so the order in which the loops add items is part of the
 * puzzle. The public constants hold the layouts and answers, and the methods take positions, art
 * names and list orders from them.
 */
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>Rooms 15 to 18, 20 to 23 and 25 to 28.</summary>
public static partial class Levels
{
    // ---- Level 26: ten sliding keys; hold the eye to see the order ----------------------------------------------------

    /// <summary>The keys' figures, top row then bottom row, left to right.</summary>
    public const string Level26Keys = "38160" + "59274";
    /// <summary>
    /// Distance a key slides down. It sets both the key's end position and the slot's centre, so
    /// the two stay aligned when it changes.
    /// </summary>
    public const float Level26KeyTravel = 0.28f;

    /// <summary>
    /// Reads the controller's CorrectCode while placing the badges, so the code must be set before
    /// this runs.
    /// </summary>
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
            // Five keys to a row: i = 7, the key 2, gets column 2 and so x = 0, y = 1.9.
            float x = -2.2f + 1.1f * (i % 5), y = i < 5 ? 3.3f : 1.9f;
            // Half the travel lower than the key, so the slot is centred on the slide: for the top
            // row 3.16, between 3.3 and 3.02.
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
            // Keys outside the code add a badge too, which keeps this list in step with Buttons,
            // index for index.
            hints.Add(badge);
        }
        level.ShowButtonsNumList = hints;

        var gear = rt.Obj("Gear", -2.0f, -0.9f);
        gear.Art(art + "gear.svg", order);
        level.RotateObject = gear.Transform;
        // Stands at the gear's position but is not its child, so turning the gear leaves the eye
        // and its collider still.
        var eye = rt.Obj("Button", -2.0f, -0.9f);
        eye.Art(art + "eye_button.svg", order + 1);
        eye.Circle(0.48f);
        eye.Tag = Tags.QuestObject;
        level.Button = eye;
    }

    // ---- Level 27: stop the machine while both windows show the key ----------------------------------------------

    public static readonly string[] Level27Pictures = { "bell", "star", "key", "anchor", "moon" };
    /// <summary>
    /// Index into Level27Pictures, where 2 is the key; reordering the pictures means changing this
    /// too.
    /// </summary>
    public const int Level27Winner = 2;
    /// <summary>
    /// Centre of the machine. The sign and the stop button follow only its X, as their heights are
    /// fixed, so a change of Y moves just the machine and its windows.
    /// </summary>
    public static readonly Vector2 Level27Machine = new(-1.4f, -0.85f);

    static void BuildLevel27(LevelRoom<Level27Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l27/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        // Added in array order, because NumOfSpriteToWin is an index into this list.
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
    /// <summary>
    /// Both starting stacks list their books from the bottom up and must hold exactly the names in
    /// Level28Order, which serve as lookup keys and art file names. In neither stack does a book
    /// start in its right place.
    /// </summary>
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
            // Index 0 is the lowest book, at -0.88 from the frame's centre, and index 5 the
            // highest, at 0.87.
            var model = frame.Child(Level28Order[i], 0, -0.88f + 0.35f * i);
            model.Art(art + $"book_{Level28Order[i].ToLowerInvariant()}.svg", RoomLayout.OrderDecor + 1 + i, new Vector2(0.92f, 0.3f));
            level.CenterObjsList.Add(model.Transform);
        }

        // Fills objs in starting order and solved with the same transforms in winning order. On
        // the left, Red starts in slot 1 but is solved[0]. PointsList must already be filled, and
        // a name missing from start makes the lookup throw.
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
                // Slots have a local x of 0 and the stack's parent stands at height 0, so one set
                // of slots serves both stacks and the parent alone supplies the x.
                objs[i].LocalPosition = level.PointsList[i].LocalPosition;
                // Replaces the order of 1 given with the art: higher books draw over lower ones,
                // and the mat at 0 stays behind them all.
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
