using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 33: two pictures of turning tiles; the button swaps them.</summary>
public sealed class Room33() : RoomBuilder<Room33, Level33Controller, Room33Layout>(33, new LevelOptions { Wall = 'e' })
{
    const string Art = "levels/l33/";

    protected override void Build()
    {
        Touch.RotateObj = true;
        const int P = RoomLayout.OrderPuzzle;
        RoomDecor.Furnish(Scene, Art, Layout.WallTint, Layout.Decor);

        // Rests every quarter turn, both ways round, so a tile snaps to the quarter nearest however far it was turned.
        for (int a = -360; a <= 360; a += 90) Level.RestAngles.Add(a);

        var back = Rt.Obj("BlackBack");
        // The lights go down over the pictures too, so the swap happens in the half dark while the gull carries
        // them; only the button's housing and the plaque stay lit over it.
        back.Shape(Sprite.Solid(new Vector2(1080, 1920)), P + 7, Palette.Dim);
        back.SetActive(false);
        Level.Dimmer = back;

        var holder = Rt.Obj("Pictures", Layout.Pictures.X, Layout.Pictures.Y);
        Level.FirstPicture = BuildPicture(holder, "PictureLighthouse", Art + "picture_lighthouse.svg", Layout.LighthouseStart, Level.FirstTiles);
        Level.SecondPicture = BuildPicture(holder, "PictureBoat", Art + "picture_boat.svg", Layout.BoatStart, Level.SecondTiles);
        Level.SecondPicture.SetActive(false);
        // The plaque under the frame shows how a tile turns: a finger circling it. It is a picture, not a button: a
        // tap only rocks it.
        var plate = Rt.Obj("TurnPlate", Layout.TurnPlate.X, Layout.TurnPlate.Y);
        // Drawn over the pictures, so one rising into place passes behind it rather than over it.
        plate.Art(Art + "turn_plate.svg", P + 9);
        plate.AddComponent<TouchableProp>();
        Cues.Add(plate, CueKind.Wobble);
        // The ring round a tile while it turns, its mark on the quarter the tile will rest on.
        var guide = Rt.Obj("TurnGuide");
        guide.Art(Art + "turn_guide.svg", P + 8);
        guide.SetActive(false);
        Level.TurnGuide = guide;

        // The change button: a red cap in a housing with a two-pictures sign.
        var housing = Rt.Obj("ButtonHousing", Layout.ButtonHousing.X, Layout.ButtonHousing.Y);
        housing.Art(Art + "button_housing.svg", P + 9);
        // A lamp under each little picture on the housing: lit once that picture is whole.
        foreach (var at in Layout.DoneLampsPx)
        {
            var lamp = housing.Child("DoneLamp" + Level.DoneLamps.Count, at.X / RoomLayout.Ppu, at.Y / RoomLayout.Ppu).Art(Art + "done_lamp.svg", P + 10);
            lamp.Enabled = false;
            Level.DoneLamps.Add(lamp);
        }
        // The plate over the door shows both pictures again, each over a lamp that lights with the housing's: the
        // door needs them both.
        var goal = Rt.Obj("GoalPlate", Layout.GoalPlate.X, Layout.GoalPlate.Y);
        goal.Art(Art + "goal_plate.svg", P);
        goal.AddComponent<TouchableProp>();
        foreach (float x in Layout.GoalLampsPx)
        {
            var lamp = goal.Child("GoalLamp" + Level.GoalLamps.Count, x / RoomLayout.Ppu, Layout.GoalLampsY / RoomLayout.Ppu).Art(Art + "done_lamp.svg", P + 1);
            lamp.Enabled = false;
            Level.GoalLamps.Add(lamp);
        }
        var button = Rt.Obj("Button", Layout.Button.X, Layout.Button.Y);
        button.Art(Art + "button_cap.svg", P + 10);
        Level.ChangeButton = button.Box(Layout.ButtonSize.X, Layout.ButtonSize.Y);
        button.Tag = Tags.QuestObject;
        Cues.Add(button, CueKind.Glint);

        // A harbour gull carries the pictures off and on: it flies across the room whenever they change.
        var gull = Rt.Obj("Gull", Layout.GullStart.X, Layout.GullStart.Y);
        gull.Art(Art + "gull.svg", P + 16);
        Level.Gull = gull.Transform;
        Level.GullPath = Layout.GullPath.Select(p => new Vector3(p.X, p.Y, 0f)).ToArray();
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
