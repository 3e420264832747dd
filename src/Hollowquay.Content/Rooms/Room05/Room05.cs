using Hollowquay.Engine;
using Hollowquay.Game;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 5: shake the dishes off the shelf; the last one to break gives up the key.</summary>
public sealed class Room05() : RoomBuilder<Room05, Level5Controller, Room05Layout>(5, new LevelOptions { Wall = 'a', KeyHint = "Space: shake the phone" })
{
    const string Art = "levels/l05/";

    protected override void Build()
    {
        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);
        Floor(Rt);
        var keyhole = DoorKeyhole(Rt);

        var shelf = Layout.Shelf;
        Rt.Obj("Shelf", shelf.X, shelf.PlankTop - Px(shelf.Picture.Y / 2f - shelf.PlankInset)).Art(Art + "shelf.svg", Order);

        // Left to right on the shelf; each falls away from its neighbours, so the first thing it meets is the floor.
        var dishes = new Dictionary<string, SceneObject>();
        for (int i = 0; i < Layout.Dishes.Count; i++)
        {
            var place = Layout.Dishes[i];
            dishes[place.Name] = Dish(Scene, place, shelf.PlankTop, Layout.DishFoot, Order + 2 + i);
        }
        // The outermost dish on the side it is pushed toward goes first, so no dish is pushed into one still standing.
        Level.Dishes.AddRange(new[] { dishes["Teapot"], dishes["Vase2"], dishes["Jug"], dishes["Vase1"] });

        // A stuck player sees the dishes rock on the shelf.
        foreach (var dish in Level.Dishes) Cues.Add(dish, CueKind.Wobble);

        var key = Key(Rt, "Key", Art + "key.svg", dishes["Vase1"].Transform.Position.X, FloorTop + Layout.KeyAboveFloor, Tags.KeyDoor, keyhole);
        key.SetActive(false);
        Level.Key = key;
        // Taken, the key shows the way it is used: a faint copy glides from its slot to the door's keyhole.
        CarryHint.For(Scene, key, keyhole.Owner.Transform);
    }

    static SceneObject Dish(LevelRoom<Level5Controller> r, Room05Layout.DishPlace place, float plankTop, float foot, int order)
    {
        string art = Art + place.Name.ToLowerInvariant();
        var dish = r.Rt.Obj(place.Name, place.X, plankTop + Px(place.Picture.Y) / 2f - Px(foot));
        var sprite = dish.Art(art + ".svg", order);
        dish.Tag = Tags.QuestObject;
        dish.Box(place.Box.X, place.Box.Y, ox: place.BoxOffset.X, oy: place.BoxOffset.Y);
        var body = dish.Body(RigidbodyType2D.Kinematic, 1f, 2f);
        var d = dish.AddComponent<Level5Dish>();
        d.Renderer = sprite;
        d.Body = body;
        d.BrokenSprite = Sprite.Svg("Art/" + art + "_broken.svg");
        d.LevelController = r.Level;
        return dish;
    }
}
