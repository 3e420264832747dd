using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 10: tilting the glass ball off the shelf.</summary>
public sealed class Room10() : RoomBuilder<Room10, Level10Controller, Room10Layout>(10, new LevelOptions { Wall = 'e', KeyHint = "Arrow keys: tilt the phone" })
{
    const string Art = "levels/l10/";

    protected override void Build()
    {
        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);
        Floor(Rt);
        var keyhole = DoorKeyhole(Rt);

        // The ball waits just past the left edge on a long shelf; its start place is fixed when the level starts.
        float rigY = Layout.RigY, startY = Layout.BallHeight;
        float ballR = Layout.BallRadius;
        var rig = Rt.Obj("ShelfRig", 0, rigY);
        var start = rig.Child("BallStart", RoomLayout.Left - Layout.BallPastEdge, startY);
        float plankTop = rigY + startY - ballR;
        var shelfPlace = Layout.Shelf;
        float plankDrop = Px(shelfPlace.Picture.Y / 2f - shelfPlace.PlankInset);
        var shelf = Rt.Obj("Shelf", shelfPlace.X, plankTop - plankDrop);
        var shelfPicture = shelf.Child("Plank");
        shelfPicture.Art(Art + "shelf.svg", Order);
        shelf.Box(shelfPlace.Box.X, shelfPlace.Box.Y, oy: plankDrop - shelfPlace.Box.Y / 2f);
        shelf.Tag = Tags.QuestObject;
        Level.Shelf = shelf;
        Level.ShelfPicture = shelfPicture;

        var ball = start.Child("Ball", 0, 0);
        var glass = ball.Art(Art + "glass_ball.svg", Order + 3);
        var back = ball.Child("RedBack").Art(Art + "ball_back.svg", Order + 1);
        var inside = ball.Child("KeyInside", Layout.KeyInside.X, Layout.KeyInside.Y).Art(Art + "ball_key.svg", Order + 2, Layout.KeyInsideSize);
        var ballCollider = ball.Circle(ballR);
        ballCollider.Material = new PhysicsMaterial2D { Friction = 0.6f, Bounciness = 0.05f };
        var body = ball.Body(RigidbodyType2D.Dynamic, 1f, 1f);
        // Fast as it falls, it must never pass through the floor.
        body.UseContinuousCollision = true;
        // A wall just past the right edge keeps the ball in the room whatever it meets on the way down.
        Rt.Obj("RightBound", RoomLayout.Right + 0.15f, 0).Box(0.3f, 2f * RoomLayout.Top);
        var stop = start.Child("Stop", ballR + Layout.StopBeyondBall.X, -ballR + Layout.StopBeyondBall.Y);
        stop.Shape(Sprite.RoundedRect(Layout.StopPicture, 6, Palette.Brass, Palette.WoodDark, 3), Order + 1);
        Level.StopCollider = stop.Box(Layout.StopBox.X, Layout.StopBox.Y);
        Level.BallStart = start.Transform;
        Level.BallStartPastEdge = Layout.BallPastEdge;
        Level.BallStartHeight = startY;
        Level.Ball = body;

        var key = Key(Rt, "Key", Art + "key.svg", 0, FloorTop + Layout.KeyAboveFloor, Tags.KeyDoor, keyhole);
        key.SetActive(false);
        CarryHint.For(Scene, key, keyhole.Owner.Transform);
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

        // A crate of shavings stands where the ball drops: it catches the ball whole, so it is to be slid aside
        // first, or tipped to spill the ball out.
        var cratePlace = Layout.Crate;
        var crate = Rt.Obj("Crate", cratePlace.At.X, cratePlace.At.Y);
        var cratePicture = crate.Child("CratePicture");
        cratePicture.Art(Art + "crate.svg", Order + 4);
        var crateSize = cratePlace.Picture / RoomLayout.Ppu;
        // Its collider is the heap's top: a ball lands in the shavings, a finger takes the whole crate.
        var catcher = crate.Box(crateSize.X, crateSize.Y * 0.85f, oy: -crateSize.Y * 0.075f);
        crate.Tag = Tags.QuestObject;
        Level.Crate = crate;
        shatter.Crate = crate.Transform;
        shatter.CrateHalfWidth = crateSize.X / 2f;
        Level.CratePicture = cratePicture;
        Level.CrateHomeX = cratePlace.At.X;
        Level.CrateAsideX = cratePlace.AsideX;
        Level.CaughtBallY = cratePlace.At.Y + crateSize.Y * 0.35f - cratePlace.BallSink + ballR;
        shatter.Catcher = catcher;
        // A finger on the ball lying in the shavings takes hold of the crate.
        ball.Tag = Tags.QuestObject;
        shatter.Caught = Level.CatchBall;
        // Once the ball is broken, the crate takes a finger again.
        shatter.Emptied = () => catcher.Enabled = true;

        // A spirit level on a small shelf: a nudge that the room wants tipping. Its bubble answers the tilt.
        var levelShelf = Layout.LevelShelf;
        Rt.Obj("LevelShelf", levelShelf.At.X, levelShelf.At.Y).Art(Art + "level_shelf.svg", RoomLayout.OrderDecor);
        var spirit = Rt.Obj("SpiritLevel", levelShelf.At.X,
            levelShelf.At.Y + Px(levelShelf.Picture.Y / 2f - levelShelf.PlankInset) + Px(Layout.SpiritLevelRise));
        spirit.Art(Art + "spirit_level.svg", RoomLayout.OrderDecor + 1);
        spirit.Box(Px(Layout.SpiritLevelPicture.X), Px(Layout.SpiritLevelPicture.Y));
        spirit.Tag = Tags.QuestObject;
        Level.SpiritLevel = spirit;
        var window = Layout.SpiritLevelWindow;
        var bubble = spirit.Child("Bubble", 0, Px(Layout.SpiritLevelPicture.Y / 2f - (Layout.SpiritLevelWindowTop + window.Y / 2f)));
        bubble.Art(Art + "bubble.svg", RoomLayout.OrderDecor + 2);
        var bubbleMotion = bubble.AddComponent<SpiritLevelBubble>();
        bubbleMotion.Travel = Px(window.X / 2f - Layout.BubblePicture.X / 2f);
        Level.Bubble = bubbleMotion;

        // A stuck player sees the spirit level rock and the long shelf's end nudge at the edge of the room.
        Cues.Add(spirit, CueKind.Wobble);
        Cues.Add(shelfPicture, CueKind.Nudge);
        Cues.Add(cratePicture, CueKind.Wobble);
    }
}
