using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 21: tilt the ball up through the shelves to the button under the ceiling.</summary>
public sealed class Room21() : RoomBuilder<Room21, Level21Controller, Room21Layout>(21, new LevelOptions { Wall = 'g', KeyHint = "Arrow keys: tilt the phone" })
{
    const string Art = "levels/l21/";

    protected override void Build()
    {

        // A games room: the wall's own tint, a poster and a lamp over the door, a rug before the maze.
        Rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in Layout.Decor)
            Rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        var inner = Layout.Inner;
        float wall = Layout.Wall, shelf = Layout.Shelf;
        var centre = new Vector2((inner.Left + inner.Right) / 2f, (inner.Bottom + inner.Top) / 2f);
        var maze = Rt.Obj("Maze", centre.X, centre.Y);
        var board = maze.Child("Board", Layout.BoardPicture.X / RoomLayout.Ppu, Layout.BoardPicture.Y / RoomLayout.Ppu);
        board.Art(Art + "maze.svg", Order);
        // Only the picture glints: the walls are the physics' and stay put.
        Cues.Add(board, CueKind.Glint);
        float w = inner.Right - inner.Left, h = inner.Top - inner.Bottom;
        maze.Child("WallLeft", inner.Left - wall / 2f - centre.X, 0).Box(wall, h + 2 * wall);
        maze.Child("WallRight", inner.Right + wall / 2f - centre.X, 0).Box(wall, h + 2 * wall);
        maze.Child("Floor", 0, inner.Bottom - wall / 2f - centre.Y).Box(w + 2 * wall, wall);
        maze.Child("Ceiling", 0, inner.Top + wall / 2f - centre.Y).Box(w + 2 * wall, wall);
        for (int i = 0; i < Layout.Shelves.Length; i++)
        {
            var s = Layout.Shelves[i];
            maze.Child("Shelf" + i, (s.From + s.To) / 2f - centre.X, s.Y - centre.Y).Box(s.To - s.From, shelf);
        }

        var mount = Rt.Obj("ButtonMount", Layout.ButtonMount.X, Layout.ButtonMount.Y);
        var button = mount.Child("CeilingButton", 0, Layout.ButtonRestY);
        button.Art(Art + "button.svg", Order + 2);
        button.Box(Layout.ButtonBox.X, Layout.ButtonBox.Y, oy: Layout.ButtonBoxOffsetY);
        button.Tag = Tags.Button;
        Level.ButtonTransform = button.Transform;
        Level.ButtonPressedY = Layout.ButtonPressedY;
        Cues.Add(button, CueKind.Glint);
        // The housing the button slides up into, drawn over its plunger; the lamp beside it lights once the button is home.
        var housing = Layout.Housing;
        // The rod the plate slides up along, from the housing's foot to the plate's top at rest.
        float rodTop = housing.Centre.Y - housing.Size.Y / 2f;
        float restTop = Layout.ButtonMount.Y + Layout.ButtonRestY + Layout.ButtonBoxOffsetY + Layout.ButtonBox.Y / 2f;
        Rt.Obj("ButtonRod", housing.Centre.X, (rodTop + restTop) / 2f).Art(Art + "button_rod.svg", Order + 1);
        var housingObj = Rt.Obj("ButtonHousing", housing.Centre.X, housing.Centre.Y);
        housingObj.Art(Art + "housing.svg", Order + 4);
        // Set into the frame above the ceiling, the housing has no body of its own: the ceiling stops the ball, and the
        // pressed button's plate still reaches below it, so the ball can bump it again.
        Rt.Obj("ButtonLampSocket", housing.Centre.X + housing.Lamp.X, housing.Centre.Y + housing.Lamp.Y).Art(Art + "lamp_socket.svg", Order + 4);
        var lamp = Rt.Obj("ButtonLamp", housing.Centre.X + housing.Lamp.X, housing.Centre.Y + housing.Lamp.Y).Art(Art + "housing_lamp.svg", Order + 5);
        lamp.Enabled = false;
        Level.Lamp = lamp;

        // An arrow on each floor lights while the ball is above the shelf over it: the climb shows as it goes.
        var climb = maze.AddComponent<Level21Climb>();
        for (int i = 0; i < Layout.ClimbArrows.Length && i < Layout.Shelves.Length; i++)
        {
            var at = new Vector2(centre.X, Layout.ClimbArrows[i]);
            Rt.Obj("ClimbArrow" + i, at.X, at.Y).Art(Art + "climb_off.svg", Order + 1);
            var lit = Rt.Obj("ClimbArrowLit" + i, at.X, at.Y).Art(Art + "climb_on.svg", Order + 1);
            lit.Enabled = false;
            climb.Arrows.Add(lit);
            climb.ShelfHeights.Add(Layout.Shelves[i].Y);
        }

        var ball = Rt.Obj("Ball", Layout.BallStart.X, Layout.BallStart.Y);
        ball.Art(Art + "ball.svg", Order + 3, Layout.BallPicture);
        ball.Circle(Layout.BallRadius).Material = new PhysicsMaterial2D { Friction = 0.2f, Bounciness = 0.25f };
        var body = ball.Body(mass: 0.3f);
        // Enough drag that a short tilt rolls the ball a little way rather than the whole shelf.
        body.LinearDrag = 2.5f;
        body.UseContinuousCollision = true;
        ball.AddComponent<Level21Ball>().LevelController = Level;
        Level.BallRigidbody = body;
        climb.Ball = body;
    }
}
