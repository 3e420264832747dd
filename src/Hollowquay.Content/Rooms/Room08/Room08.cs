using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 8: the torch and the curtain.</summary>
public sealed class Room08() : RoomBuilder<Room08, Level8Controller, Room08Layout>(8, new LevelOptions { Wall = 'g' })
{
    const string Art = "levels/l08/";

    protected override void Build()
    {
        Touch.MoveObj = true;
        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);
        Floor(Rt);

        // The fireplace on the left; its flames light the torch.
        float fireX = Layout.FireplaceX;
        Rt.Obj("Fireplace", fireX, RoomLayout.FloorY + Px(Layout.FireplacePicture.Y) / 2f).Art(Art + "fireplace.svg", RoomLayout.OrderDecor);
        var fire = Rt.Obj("Fire", fireX, RoomLayout.FloorY + Px(Layout.FirePicture.Y) / 2f + Layout.FireLift);
        Level.FireCollider = fire.Box(Layout.FireBox.X, Layout.FireBox.Y, trigger: true);
        fire.Tag = Tags.Player;
        // Only the picture flickers; the flames' collider keeps still. A flare at a tap plays on a layer of its
        // own, round the flicker.
        var flare = fire.Child("Flare");
        var flames = flare.Child("Flames");
        flames.Art(Art + "fire.svg", Order);
        flames.Transform.ScaleTo(new Vector3(1.04f, 1.08f, 1), 0.45f).SetLoops(-1, LoopType.Yoyo);
        Level.Flames = flare.Transform;

        // The curtain hangs in front of the exit door.
        float curtainTop = RoomLayout.FloorY + RoomLayout.DoorHeight + Layout.CurtainAboveDoor;
        float band = Px(Layout.CurtainBand.Y);
        int bands = Layout.CurtainBands;
        float curtainBottom = curtainTop - bands * band;
        var curtain = Rt.Obj("Curtain", RoomLayout.DoorX, (curtainTop + curtainBottom) / 2f);
        // The cloth holds the pieces, so it can sway while the curtain's collider keeps still; it hangs from the
        // rod, so it swings from there.
        var cloth = curtain.Child("Cloth", 0, curtainTop - curtain.Transform.LocalPosition.Y);
        for (int i = 0; i < bands; i++)
        {
            float y = curtainBottom + band * (i + 0.5f);
            var piece = cloth.Child("CurtainPiece" + i, 0, y - curtainTop);
            Level.CurtainPieces.Add(piece.Art(Art + $"curtain_{i}.svg", Order + 4));
        }
        Level.Cloth = cloth.Transform;
        var scorch = cloth.Child("Scorch").Art(Art + "scorch.svg", Order + 5, tint: new Color(255, 255, 255, 0));
        Level.Scorch = scorch;
        // Smoke that rises from the scorch while the cloth catches.
        var smoke = Sprite.Ellipse(new Vector2(48, 48), new Color(0x8A, 0x84, 0x80), new Color(0x8A, 0x84, 0x80), 0);
        for (int i = 0; i < 3; i++)
        {
            var puff = Rt.Obj("Smoke" + i).Shape(smoke, Order + 11, new Color(255, 255, 255, 0));
            puff.Size = new Vector2(0.5f, 0.5f);
            puff.Enabled = false;
            Level.SmokePuffs.Add(puff);
        }
        Level.CurtainCollider = curtain.Box(Px(Layout.CurtainBand.X), bands * band, trigger: true);
        curtain.Tag = Tags.CanOpenDoor;
        Level.Curtain = curtain;
        Rt.Obj("CurtainRod", RoomLayout.DoorX, curtainTop + Layout.RodAbove).Art(Art + "curtain_rod.svg", Order + 5);
        var fringe = Rt.Obj("BurntFringe", RoomLayout.DoorX, curtainTop - Px(Layout.FringePicture.Y) / 2f + Layout.RodAbove);
        fringe.Art(Art + "curtain_burnt.svg", Order + 4);
        fringe.SetActive(false);
        Level.BurntFringe = fringe;

        // The fire that runs up the curtain: it rises from the hem to the rod.
        var burnRig = Rt.Obj("BurnRig", RoomLayout.DoorX, curtainTop - Layout.CurtainFireRise);
        var burn = burnRig.Child("BurnCurtain", 0, curtainBottom + Layout.CurtainFireAboveHem - burnRig.Transform.LocalPosition.Y);
        burn.Art(Art + "burn.svg", Order + 6);
        burn.SetActive(false);
        Level.CurtainFire = burn;
        Level.CurtainFireRise = Layout.CurtainFireRise;

        // The torch lies on the floor; picked up it stands upright and follows the finger.
        var lying = Rt.Obj("TorchLying", Layout.TorchX, FloorTop + Px(Layout.TorchPicture.X) / 2f + Layout.TorchLift).Rotate(Layout.TorchLyingTurn);
        var upright = Rt.Obj("TorchUpright", Layout.TorchUpright.X, Layout.TorchUpright.Y);
        var torch = Rt.Obj("Torch", lying.Transform.LocalPosition.X, lying.Transform.LocalPosition.Y).Rotate(Layout.TorchLyingTurn);
        // Above the curtain, so it shows while it is held there.
        torch.Art(Art + "torch.svg", Order + 12);
        torch.Polygon(Layout.TorchShape.ToArray());
        // A finger anywhere on it, its flame or a little beside it takes it: it is long and thin when it lies.
        torch.Box(Layout.TorchGrip.X, Layout.TorchGrip.Y, trigger: true, oy: Layout.TorchGripOffset);
        torch.Body(RigidbodyType2D.Dynamic, 1f, 1f);
        torch.Tag = Tags.QuestObject;
        var flame = torch.Child("TorchFlame", Layout.TorchFlame.X, Layout.TorchFlame.Y);
        flame.Art(Art + "torch_flame.svg", Order + 13);
        flame.SetActive(false);

        var head = torch.AddComponent<Level8TorchHead>();
        head.Flame = flame;
        head.LevelController = Level;
        var settle = torch.AddComponent<Level8TorchBody>();
        settle.LyingPose = lying.Transform;
        settle.LevelController = Level;

        Level.Torch = torch.Transform;
        // Once the doorway is open, a torch dropped there lies left of it, all of it clear of the door.
        Level.ClearOfDoorX = RoomLayout.DoorX - RoomLayout.DoorWidth / 2f - Px(Layout.TorchPicture.Y) / 2f - 0.1f;
        Level.HeldPose = upright.Transform;
        Level.TorchHead = flame.Transform;
        // Held at the curtain, a ring of beads round the flame fills as the cloth catches: how long is left shows.
        var ring = ProgressRing.Build(Rt, "BurnRing", Layout.BurnRingRadius, Order + 14);
        ring.Follow = flame.Transform;
        ring.Offset = new Vector2(0, Layout.BurnRingRadius * 0.3f);
        Level.BurnRing = ring;

        // A stuck player sees the torch rock where it lies and the fire flare in turn; once it is lit, the
        // curtain sways instead of the fire.
        Cues.Add(torch, CueKind.Wobble);
        Cues.Add(flare, CueKind.Glint);
    }
}
