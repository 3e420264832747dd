using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 28: two stacks of books to match the picture; the left button turns its stack, the right one both.</summary>
public static class Room28
{
    public static Room28Layout Layout { get; } = RoomLayoutFile.Load<Room28Layout>(28);

    public static Room Entry { get; } = Room.Of<Level28Controller>(28, Build, new LevelOptions { Wall = 'f' });

    const string Art = "levels/l28/";

    static void Build(LevelRoom<Level28Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;

        // A library corner: the wall's own tint, a bookcase, a lamp and a clock.
        rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in layout.Decor)
            rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        // The slots of a stack, from the floor up, at exactly the heights the drawing order is keyed on.
        var slots = rt.Obj("StackSlots");
        level.SlotHeights = layout.SlotHeights;
        for (int i = 0; i < layout.SlotHeights.Length; i++) level.Slots.Add(slots.Child("Slot" + i, 0, layout.SlotHeights[i]).Transform);

        // The picture of the right order.
        var frame = rt.Obj("OrderPicture", layout.Picture.X, layout.Picture.Y);
        frame.Art(Art + "frame.svg", RoomLayout.OrderDecor);
        r.Cues.Add(frame, CueKind.Glint);
        for (int i = 0; i < layout.Order.Length; i++)
        {
            var model = frame.Child(layout.Order[i], 0, layout.PictureBottom + layout.PictureStep * i);
            model.Art(Art + $"book_{layout.Order[i].ToLowerInvariant()}.svg", RoomLayout.OrderDecor + 1 + i, layout.PictureBook);
            level.PictureBooks.Add(model.Transform);
        }

        void Stack(string side, float x, string[] start, List<Transform> books)
        {
            var stack = rt.Obj("Stack" + side, x, 0);
            stack.Child("Mat", 0, layout.MatY).Art(Art + "mat.svg", 0);
            foreach (var name in start)
            {
                var b = stack.Child(name);
                b.Art(Art + $"book_{name.ToLowerInvariant()}.svg", 1);
                books.Add(b.Transform);
            }
            for (int i = 0; i < books.Count; i++)
            {
                books[i].LocalPosition = level.Slots[i].LocalPosition;
                books[i].Owner.GetComponent<SpriteRenderer>()!.SortingOrder = i + 1;
            }
        }
        Stack("Left", layout.LeftX, layout.LeftStart, level.LeftStack);
        Stack("Right", layout.RightX, layout.RightStart, level.RightStack);

        SceneObject Button(string name, float x, string picture)
        {
            var b = rt.Obj(name, x, layout.ButtonsY);
            b.Art(Art + picture, order);
            b.Tag = Tags.QuestObject;
            r.Cues.Add(b, CueKind.Glint);
            return b;
        }
        // The left button's face shows one pile turning, the right one's both.
        level.LeftButton = Button("ButtonLeft", layout.LeftX, "button_left.svg").Circle(layout.ButtonRadius);
        level.RightButton = Button("ButtonRight", layout.RightX, "button_right.svg").Circle(layout.ButtonRadius);
        level.CollidersOffOnFinish.Add(level.LeftButton);
        level.CollidersOffOnFinish.Add(level.RightButton);
    }
}
