using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 21: tilt the ball up through the shelves to the button under the ceiling.</summary>
public static class Room21
{
    public static Room21Layout Layout { get; } = RoomLayoutFile.Load<Room21Layout>(21);

    public static Room Entry { get; } = Room.Of<Level21Controller>(21, Build, new LevelOptions { Wall = 'g', KeyHint = "Arrow keys: tilt the phone" });

    const string Art = "levels/l21/";

    static void Build(LevelRoom<Level21Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;

        // A games room: the wall's own tint, a poster and a lamp over the door, a rug before the maze.
        rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in layout.Decor)
            rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        var inner = layout.Inner;
        float wall = layout.Wall, shelf = layout.Shelf;
        var centre = new Vector2((inner.Left + inner.Right) / 2f, (inner.Bottom + inner.Top) / 2f);
        var maze = rt.Obj("Maze", centre.X, centre.Y);
        var board = maze.Child("Board", layout.BoardPicture.X / RoomLayout.Ppu, layout.BoardPicture.Y / RoomLayout.Ppu);
        board.Art(Art + "maze.svg", order);
        // Only the picture glints: the walls are the physics' and stay put.
        r.Cues.Add(board, CueKind.Glint);
        float w = inner.Right - inner.Left, h = inner.Top - inner.Bottom;
        maze.Child("WallLeft", inner.Left - wall / 2f - centre.X, 0).Box(wall, h + 2 * wall);
        maze.Child("WallRight", inner.Right + wall / 2f - centre.X, 0).Box(wall, h + 2 * wall);
        maze.Child("Floor", 0, inner.Bottom - wall / 2f - centre.Y).Box(w + 2 * wall, wall);
        maze.Child("Ceiling", 0, inner.Top + wall / 2f - centre.Y).Box(w + 2 * wall, wall);
        for (int i = 0; i < layout.Shelves.Length; i++)
        {
            var s = layout.Shelves[i];
            maze.Child("Shelf" + i, (s.From + s.To) / 2f - centre.X, s.Y - centre.Y).Box(s.To - s.From, shelf);
        }

        var mount = rt.Obj("ButtonMount", layout.ButtonMount.X, layout.ButtonMount.Y);
        var button = mount.Child("CeilingButton", 0, layout.ButtonRestY);
        button.Art(Art + "button.svg", order + 2);
        button.Box(layout.ButtonBox.X, layout.ButtonBox.Y, oy: layout.ButtonBoxOffsetY);
        button.Tag = Tags.Button;
        level.ButtonTransform = button.Transform;
        level.ButtonPressedY = layout.ButtonPressedY;
        r.Cues.Add(button, CueKind.Glint);
        // The housing the button slides up into, drawn over its plunger; its lamp lights once the button is home.
        var housing = layout.Housing;
        // The rod the plate slides up along, from the housing's foot to the plate's top at rest.
        float rodTop = housing.Centre.Y - housing.Size.Y / 2f;
        float restTop = layout.ButtonMount.Y + layout.ButtonRestY + layout.ButtonBoxOffsetY + layout.ButtonBox.Y / 2f;
        rt.Obj("ButtonRod", housing.Centre.X, (rodTop + restTop) / 2f).Art(Art + "button_rod.svg", order + 1);
        var housingObj = rt.Obj("ButtonHousing", housing.Centre.X, housing.Centre.Y);
        housingObj.Art(Art + "housing.svg", order + 4);
        // Solid, so a ball pressed on up after the button stops under the housing in view, not behind it and over the
        // frame; the pressed button's face still reaches below it, so the ball can bump it again.
        housingObj.Box(housing.Size.X, housing.Size.Y);
        var lamp = rt.Obj("ButtonLamp", housing.Centre.X + housing.Lamp.X, housing.Centre.Y + housing.Lamp.Y).Art(Art + "housing_lamp.svg", order + 5);
        lamp.Enabled = false;
        level.Lamp = lamp;

        var ball = rt.Obj("Ball", layout.BallStart.X, layout.BallStart.Y);
        ball.Art(Art + "ball.svg", order + 3, layout.BallPicture);
        ball.Circle(layout.BallRadius).Material = new PhysicsMaterial2D { Friction = 0.2f, Bounciness = 0.25f };
        var body = ball.Body(mass: 0.3f);
        // Enough drag that a short tilt rolls the ball a little way rather than the whole shelf.
        body.LinearDrag = 2.5f;
        body.UseContinuousCollision = true;
        ball.AddComponent<Level21Ball>().LevelController = level;
        level.BallRigidbody = body;
    }
}
