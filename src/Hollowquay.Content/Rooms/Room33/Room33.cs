using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 33: two pictures of turning tiles; the button swaps them.</summary>
public static class Room33
{
    public static Room33Layout Layout { get; } = RoomLayoutFile.Load<Room33Layout>(33);

    public static Room Entry { get; } = Room.Of<Level33Controller>(33, Build, new LevelOptions { Wall = 'e' });

    const string Art = "levels/l33/";

    static void Build(LevelRoom<Level33Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        r.Touch.RotateObj = true;
        const int P = RoomLayout.OrderPuzzle;
        RoomDecor.Furnish(r, Art, layout.WallTint, layout.Decor);

        // Rests every quarter turn, both ways round, so a tile snaps to the quarter nearest however far it was turned.
        for (int a = -360; a <= 360; a += 90) level.RestAngles.Add(a);

        var back = rt.Obj("BlackBack");
        back.Shape(Sprite.Solid(new Vector2(1080, 1920)), P - 2, Palette.Dim);
        back.SetActive(false);
        level.Dimmer = back;

        var holder = rt.Obj("Pictures", layout.Pictures.X, layout.Pictures.Y);
        level.FirstPicture = BuildPicture(holder, "PictureLighthouse", Art + "picture_lighthouse.svg", layout.LighthouseStart, level.FirstTiles);
        level.SecondPicture = BuildPicture(holder, "PictureBoat", Art + "picture_boat.svg", layout.BoatStart, level.SecondTiles);
        level.SecondPicture.SetActive(false);
        // The plaque under the frame shows how a tile turns: a finger circling it. It is a picture, not a button: a
        // tap only rocks it.
        var plate = rt.Obj("TurnPlate", layout.TurnPlate.X, layout.TurnPlate.Y);
        plate.Art(Art + "turn_plate.svg", RoomLayout.OrderDecor + 1);
        plate.AddComponent<TouchableProp>();
        r.Cues.Add(plate, CueKind.Wobble);
        // The ring round a tile while it turns, its mark on the quarter the tile will rest on.
        var guide = rt.Obj("TurnGuide");
        guide.Art(Art + "turn_guide.svg", P + 8);
        guide.SetActive(false);
        level.TurnGuide = guide;
        level.TouchController = r.Touch;

        // The change button: a red cap in a housing with a two-pictures sign.
        var housing = rt.Obj("ButtonHousing", layout.ButtonHousing.X, layout.ButtonHousing.Y);
        housing.Art(Art + "button_housing.svg", P);
        // A lamp under each little picture on the housing: lit once that picture is whole.
        foreach (var at in layout.DoneLampsPx)
        {
            var lamp = housing.Child("DoneLamp" + level.DoneLamps.Count, at.X / RoomLayout.Ppu, at.Y / RoomLayout.Ppu).Art(Art + "done_lamp.svg", P + 1);
            lamp.Enabled = false;
            level.DoneLamps.Add(lamp);
        }
        var button = rt.Obj("Button", layout.Button.X, layout.Button.Y);
        button.Art(Art + "button_cap.svg", P + 1);
        level.ChangeButton = button.Box(layout.ButtonSize.X, layout.ButtonSize.Y);
        button.Tag = Tags.QuestObject;
        r.Cues.Add(button, CueKind.Glint);

        var skeleton = rt.Obj("Skeleton", layout.SkeletonStart.X, layout.SkeletonStart.Y);
        skeleton.Art(Art + "skeleton.svg", P + 16);
        level.Skeleton = skeleton.Transform;
        level.SkeletonPath = layout.SkeletonPath.Select(p => new Vector3(p.X, p.Y, 0f)).ToArray();
    }

    /// <summary>A picture in its frame, cut into four tiles that each start turned as <paramref name="start"/> says.</summary>
    static SceneObject BuildPicture(SceneObject holder, string name, string art, float[] start, List<Level33Tile> tiles)
    {
        const int P = RoomLayout.OrderPuzzle;
        var pic = holder.Child(name, 0f, Layout.PictureY);
        pic.Child("Frame").Art(Art + "frame.svg", P + 1);
        var whole = Sprite.Svg("Art/" + art);
        float size = Layout.TileSize;
        float half = size / 2f;
        (float x, float y, float u, float v)[] cells = { (-half, half, 0f, 0.5f), (half, half, 0.5f, 0.5f), (-half, -half, 0f, 0f), (half, -half, 0.5f, 0f) };
        for (int i = 0; i < 4; i++)
        {
            var (x, y, u, v) = cells[i];
            var tile = pic.Child(name + "Tile" + i, x, y);
            tile.Shape(whole.WithRegion(new RectangleF(u, v, 0.5f, 0.5f)).WithSize(new Vector2(size, size)), P + 2 + i);
            tile.Polygon(new Vector2(-half, -half), new Vector2(half, -half), new Vector2(half, half), new Vector2(-half, half));
            tile.Tag = Tags.QuestObject;
            tile.Transform.LocalRotation = start[i];
            var info = tile.AddComponent<Level33Tile>();
            info.RestAngle = start[i];
            tiles.Add(info);
        }
        return pic;
    }
}
