using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 28: two stacks of books to match the picture; the left button turns its stack, the right one both.</summary>
public sealed class Room28() : RoomBuilder<Room28, Level28Controller, Room28Layout>(28, new LevelOptions { Wall = 'f' })
{
    const string Art = "levels/l28/";

    protected override void Build()
    {

        // A library corner: the wall's own tint, a bookcase, a lamp and a clock.
        Rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in Layout.Decor)
            Rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        // The slots of a stack, from the floor up, at exactly the heights the drawing order is keyed on.
        var slots = Rt.Obj("StackSlots");
        Level.SlotHeights = Layout.SlotHeights;
        for (int i = 0; i < Layout.SlotHeights.Length; i++) Level.Slots.Add(slots.Child("Slot" + i, 0, Layout.SlotHeights[i]).Transform);

        // The picture of the right order.
        var frame = Rt.Obj("OrderPicture", Layout.Picture.X, Layout.Picture.Y);
        frame.Art(Art + "frame.svg", RoomLayout.OrderDecor);
        Cues.Add(frame, CueKind.Glint);
        for (int i = 0; i < Layout.Order.Length; i++)
        {
            var model = frame.Child(Layout.Order[i], 0, Layout.PictureBottom + Layout.PictureStep * i);
            model.Art(Art + $"book_{Layout.Order[i].ToLowerInvariant()}.svg", RoomLayout.OrderDecor + 1 + i, Layout.PictureBook);
            Level.PictureBooks.Add(model.Transform);
        }

        void Stack(string side, float x, string[] start, List<Transform> books)
        {
            var stack = Rt.Obj("Stack" + side, x, 0);
            stack.Child("Mat", 0, Layout.MatY).Art(Art + "mat.svg", 0);
            foreach (var name in start)
            {
                var b = stack.Child(name);
                b.Art(Art + $"book_{name.ToLowerInvariant()}.svg", 1);
                books.Add(b.Transform);
            }
            for (int i = 0; i < books.Count; i++)
            {
                books[i].LocalPosition = Level.Slots[i].LocalPosition;
                books[i].Owner.GetComponent<SpriteRenderer>()!.SortingOrder = i + 1;
            }
        }
        Stack("Left", Layout.LeftX, Layout.LeftStart, Level.LeftStack);
        Stack("Right", Layout.RightX, Layout.RightStart, Level.RightStack);

        SceneObject Button(string name, float x, string picture)
        {
            var b = Rt.Obj(name, x, Layout.ButtonsY);
            b.Art(Art + picture, Order);
            b.Tag = Tags.QuestObject;
            Cues.Add(b, CueKind.Glint);
            return b;
        }
        // The left button's face shows one pile turning, the right one's both.
        Level.LeftButton = Button("ButtonLeft", Layout.LeftX, "button_left.svg").Circle(Layout.ButtonRadius);
        Level.RightButton = Button("ButtonRight", Layout.RightX, "button_right.svg").Circle(Layout.ButtonRadius);
        Level.CollidersOffOnFinish.Add(Level.LeftButton);
        Level.CollidersOffOnFinish.Add(Level.RightButton);
    }
}
