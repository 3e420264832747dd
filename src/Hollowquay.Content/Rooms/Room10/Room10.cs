using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 10: tilting the glass ball off the shelf.</summary>
public static class Room10
{
    public static Room10Layout Layout { get; } = RoomLayoutFile.Load<Room10Layout>(10);

    public static Room Entry { get; } = Room.Of<Level10Controller>(10, Build, new LevelOptions { Wall = 'e', KeyHint = "Arrow keys: tilt the phone" });

    const string Art = "levels/l10/";

    static void Build(LevelRoom<Level10Controller> r)
    {
        var (rt, level, layout) = (r.Rt, r.Level, Layout);
        int order = RoomLayout.OrderPuzzle;
        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);
        Floor(rt);
        var keyhole = DoorKeyhole(rt);

        // The ball waits just past the left edge on a long shelf; its start place is fixed when the level starts.
        float rigY = layout.RigY, startY = layout.BallHeight;
        float ballR = layout.BallRadius;
        var rig = rt.Obj("ShelfRig", 0, rigY);
        var start = rig.Child("BallStart", RoomLayout.Left - layout.BallPastEdge, startY);
        float plankTop = rigY + startY - ballR;
        var shelfPlace = layout.Shelf;
        float plankDrop = Px(shelfPlace.Picture.Y / 2f - shelfPlace.PlankInset);
        var shelf = rt.Obj("Shelf", shelfPlace.X, plankTop - plankDrop);
        var shelfPicture = shelf.Child("Plank");
        shelfPicture.Art(Art + "shelf.svg", order);
        shelf.Box(shelfPlace.Box.X, shelfPlace.Box.Y, oy: plankDrop - shelfPlace.Box.Y / 2f);
        shelf.Tag = Tags.QuestObject;
        level.Shelf = shelf;
        level.ShelfPicture = shelfPicture;

        var ball = start.Child("Ball", 0, 0);
        var glass = ball.Art(Art + "glass_ball.svg", order + 3);
        var back = ball.Child("RedBack").Art(Art + "ball_back.svg", order + 1);
        var inside = ball.Child("KeyInside", layout.KeyInside.X, layout.KeyInside.Y).Art(Art + "ball_key.svg", order + 2, layout.KeyInsideSize);
        var ballCollider = ball.Circle(ballR);
        ballCollider.Material = new PhysicsMaterial2D { Friction = 0.6f, Bounciness = 0.05f };
        var body = ball.Body(RigidbodyType2D.Dynamic, 1f, 1f);
        // Fast as it falls, it must never pass through the floor.
        body.UseContinuousCollision = true;
        // A wall just past the right edge keeps the ball in the room whatever it meets on the way down.
        rt.Obj("RightBound", RoomLayout.Right + 0.15f, 0).Box(0.3f, 2f * RoomLayout.Top);
        var stop = start.Child("Stop", ballR + layout.StopBeyondBall.X, -ballR + layout.StopBeyondBall.Y);
        stop.Shape(Sprite.RoundedRect(layout.StopPicture, 6, Palette.Brass, Palette.WoodDark, 3), order + 1);
        level.StopCollider = stop.Box(layout.StopBox.X, layout.StopBox.Y);
        level.BallStart = start.Transform;
        level.BallStartPastEdge = layout.BallPastEdge;
        level.BallStartHeight = startY;
        level.Ball = body;

        var key = Key(rt, "Key", Art + "key.svg", 0, FloorTop + layout.KeyAboveFloor, Tags.KeyDoor, keyhole);
        key.SetActive(false);
        CarryHint.For(r, key, keyhole.Owner.Transform);
        var shatter = ball.AddComponent<Level10GlassBall>();
        shatter.Key = key;
        shatter.Glass = glass;
        shatter.Collider = ballCollider;
        shatter.Body = body;
        shatter.BrokenSprite = Sprite.Svg("Art/" + Art + "glass_broken.svg");
        shatter.RedBack = back;
        shatter.KeyInside = inside;
        shatter.FloorTop = FloorTop + ballR;
        shatter.RightLimit = RoomLayout.Right - ballR;

        // A spirit level on a small shelf: a nudge that the room wants tipping. Its bubble answers the tilt.
        var levelShelf = layout.LevelShelf;
        rt.Obj("LevelShelf", levelShelf.At.X, levelShelf.At.Y).Art(Art + "level_shelf.svg", RoomLayout.OrderDecor);
        var spirit = rt.Obj("SpiritLevel", levelShelf.At.X,
            levelShelf.At.Y + Px(levelShelf.Picture.Y / 2f - levelShelf.PlankInset) + Px(layout.SpiritLevelRise));
        spirit.Art(Art + "spirit_level.svg", RoomLayout.OrderDecor + 1);
        spirit.Box(Px(layout.SpiritLevelPicture.X), Px(layout.SpiritLevelPicture.Y));
        spirit.Tag = Tags.QuestObject;
        level.SpiritLevel = spirit;
        var window = layout.SpiritLevelWindow;
        var bubble = spirit.Child("Bubble", 0, Px(layout.SpiritLevelPicture.Y / 2f - (layout.SpiritLevelWindowTop + window.Y / 2f)));
        bubble.Art(Art + "bubble.svg", RoomLayout.OrderDecor + 2);
        var bubbleMotion = bubble.AddComponent<SpiritLevelBubble>();
        bubbleMotion.Travel = Px(window.X / 2f - layout.BubblePicture.X / 2f);
        level.Bubble = bubbleMotion;

        // A stuck player sees the spirit level rock and the long shelf's end nudge at the edge of the room.
        r.Cues.Add(spirit, CueKind.Wobble);
        r.Cues.Add(shelfPicture, CueKind.Nudge);
    }
}
