using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 25: press the button three times while all three balls are on the centre line.</summary>
public static class Room25
{
    public static Room25Layout Layout { get; } = RoomLayoutFile.Load<Room25Layout>(25);

    public static Room Entry { get; } = Room.Of<Level25Controller>(25, Build, new LevelOptions { Wall = 'a' });

    const string Art = "levels/l25/";

    static void Build(LevelRoom<Level25Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        // A toymaker's room: the wall's own tint, bunting, a picture and a plant.
        rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in layout.Decor)
            rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        var line = rt.Obj("CentreLine", 0, layout.CentreLineY);
        line.Art(Art + "centre_line.svg", RoomLayout.OrderDecor + 1);
        r.Cues.Add(line, CueKind.Glint);
        for (int i = 0; i < layout.Rails.Length; i++)
        {
            var rail = layout.Rails[i];
            float y = rail.Y;
            var railPicture = rt.Obj("Rail" + i, 0, y);
            railPicture.Art(Art + $"rail_{i}.svg", order);
            level.Rails.Add(railPicture);
            var zone = rt.Obj("Centre" + i, 0, y);
            zone.Box(layout.Zone.X, layout.Zone.Y, trigger: true);
            level.CentreZones.Add(zone.AddComponent<Level25CentreZone>());

            var left = rt.Obj("RailLeft" + i, -rail.Half, y);
            var right = rt.Obj("RailRight" + i, rail.Half, y);
            var start = rail.FromRight ? right : left;
            var ball = rt.Obj("Ball" + i, start.Transform.Position.X, y);
            ball.Art(Art + $"ball_{i}.svg", order + 2);
            ball.Circle(layout.BallRadius);
            ball.Tag = Tags.Player;
            var body = ball.Body(RigidbodyType2D.Kinematic, 0);
            var shuttle = ball.AddComponent<Level25Shuttle>();
            shuttle.Body = body;
            shuttle.FirstEnd = start.Transform;
            shuttle.SecondEnd = rail.FromRight ? left.Transform : right.Transform;
            shuttle.Speed = rail.Speed;
            level.Shuttles.Add(shuttle);
        }

        var board = rt.Obj("LampBoard", layout.Button.X, layout.LampBoardY);
        board.Art(Art + "lamp_board.svg", order);
        level.LampBoard = board;
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * layout.LampPitch;
            board.Child("LampOff" + i, x, layout.LampsY).Art(Art + "lamp_off.svg", order + 1);
            var on = board.Child("Lamp" + i, x, layout.LampsY).Art(Art + "lamp_on.svg", order + 2);
            on.Enabled = false;
            level.Lamps.Add(on);
        }

        rt.Obj("Post", layout.Button.X, layout.PostY).Art(Art + "post.svg", order);
        var button = rt.Obj("Button", layout.Button.X, layout.Button.Y);
        button.Art(Art + "button.svg", order + 1);
        level.CollidersOffOnFinish.Add(button.Box(layout.ButtonBox.X, layout.ButtonBox.Y, oy: layout.ButtonBoxOffsetY));
        button.Tag = Tags.QuestObject;
        r.Cues.Add(button, CueKind.Glint);
        level.Button = button.Transform;
        level.ButtonRestY = layout.Button.Y;
        level.ButtonPressedY = layout.ButtonPressedY;
    }
}
