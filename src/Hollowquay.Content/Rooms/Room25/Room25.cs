/*
 * Builds the ball-and-rail room and hands the controller what it needs to judge a press. Each rail
 * gets a trigger zone at its middle and a ball with a shuttle. The shuttle drives the ball's body
 * between two end markers, the zone notes when the ball is inside, and the controller reads the
 * zones when the button is pressed. Rails, zones and lamps are matched by list position, so the
 * order in which they are added matters.
 */
using Microsoft.Xna.Framework;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 25: press the button three times while all three balls are on the centre line.</summary>
public sealed class Room25() : RoomBuilder<Room25, Level25Controller, Room25Layout>(25, new LevelOptions { Wall = 'a' })
{
    const string Art = "levels/l25/";

    // The zone's size is in world units, so it is multiplied by Ppu to give the picture's pixels;
    // the glow thus covers the same area as the trigger box.
    static Sprite ZoneGlow => Sprite.RoundedRect(Layout.Zone * RoomLayout.Ppu, 14f, new Color(0x7F, 0xC8, 0x6A, 0x90),
        new Color(0x4E, 0x9A, 0x3E), 4f);

    protected override void Build()
    {

        // A toymaker's room: the wall's own tint, bunting, a picture and a plant.
        Rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in Layout.Decor)
            Rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        var line = Rt.Obj("CentreLine", 0, Layout.CentreLineY);
        line.Art(Art + "centre_line.svg", RoomLayout.OrderDecor + 1);
        Cues.Add(line, CueKind.Glint);
        for (int i = 0; i < Layout.Rails.Length; i++)
        {
            var rail = Layout.Rails[i];
            float y = rail.Y;
            var railPicture = Rt.Obj("Rail" + i, 0, y);
            railPicture.Art(Art + $"rail_{i}.svg", Order);
            // Added in step with CentreZones: on a wrong press the controller flashes Rails[i]
            // when CentreZones[i] has no ball.
            Level.Rails.Add(railPicture);
            var zone = Rt.Obj("Centre" + i, 0, y);
            zone.Box(Layout.Zone.X, Layout.Zone.Y, trigger: true);
            var centre = zone.AddComponent<Level25CentreZone>();
            Level.CentreZones.Add(centre);
            // The window lights while its ball is in it: under the ball, over the rail.
            centre.Glow = zone.Child("Glow").Shape(ZoneGlow, Order + 1);
            centre.Glow.Enabled = false;

            var left = Rt.Obj("RailLeft" + i, -rail.Half, y);
            var right = Rt.Obj("RailRight" + i, rail.Half, y);
            // The ball is placed on its own FirstEnd, so its first fixed step has no distance left
            // and turns it towards SecondEnd. With Half 2 and FromRight set, it starts at x = 2
            // and heads for -2.
            var start = rail.FromRight ? right : left;
            var ball = Rt.Obj("Ball" + i, start.Transform.Position.X, y);
            ball.Art(Art + $"ball_{i}.svg", Order + 2);
            ball.Circle(Layout.BallRadius);
            // The zone counts only colliders with this tag; without it no press could be good.
            ball.Tag = Tags.Player;
            var body = ball.Body(RigidbodyType2D.Kinematic, 0);
            var shuttle = ball.AddComponent<Level25Shuttle>();
            shuttle.Body = body;
            shuttle.FirstEnd = start.Transform;
            shuttle.SecondEnd = rail.FromRight ? left.Transform : right.Transform;
            shuttle.Speed = rail.Speed;
            Level.Shuttles.Add(shuttle);
        }

        var board = Rt.Obj("LampBoard", Layout.Button.X, Layout.LampBoardY);
        board.Art(Art + "lamp_board.svg", Order);
        Level.LampBoard = board;
        // Three lamps match the controller, which finishes on the third good press. Their x runs
        // -LampPitch, 0, LampPitch, and they light in that order.
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * Layout.LampPitch;
            board.Child("LampOff" + i, x, Layout.LampsY).Art(Art + "lamp_off.svg", Order + 1);
            var on = board.Child("Lamp" + i, x, Layout.LampsY).Art(Art + "lamp_on.svg", Order + 2);
            on.Enabled = false;
            Level.Lamps.Add(on);
        }

        Rt.Obj("Post", Layout.Button.X, Layout.PostY).Art(Art + "post.svg", Order);
        var button = Rt.Obj("Button", Layout.Button.X, Layout.Button.Y);
        button.Art(Art + "button.svg", Order + 1);
        Level.CollidersOffOnFinish.Add(button.Box(Layout.ButtonBox.X, Layout.ButtonBox.Y, oy: Layout.ButtonBoxOffsetY));
        button.Tag = Tags.QuestObject;
        Cues.Add(button, CueKind.Glint);
        // The controller ignores a tap unless the touched item's transform is this one.
        Level.Button = button.Transform;
        Level.ButtonRestY = Layout.Button.Y;
        Level.ButtonPressedY = Layout.ButtonPressedY;
    }
}
