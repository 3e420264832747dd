using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 8: the torch and the curtain.</summary>
public static class Room08
{
    public static Room08Layout Layout { get; } = RoomLayoutFile.Load<Room08Layout>(8);

    public static Room Entry { get; } = Room.Of<Level8Controller>(8, Build, new LevelOptions { Wall = 'g' });

    const string Art = "levels/l08/";

    static void Build(LevelRoom<Level8Controller> r)
    {
        var (rt, level, layout) = (r.Rt, r.Level, Layout);
        int order = RoomLayout.OrderPuzzle;
        r.Touch.MoveObj = true;
        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);
        Floor(rt);

        // The fireplace on the left; its flames light the torch.
        float fireX = layout.FireplaceX;
        rt.Obj("Fireplace", fireX, RoomLayout.FloorY + Px(layout.FireplacePicture.Y) / 2f).Art(Art + "fireplace.svg", RoomLayout.OrderDecor);
        var fire = rt.Obj("Fire", fireX, RoomLayout.FloorY + Px(layout.FirePicture.Y) / 2f + layout.FireLift);
        level.FireCollider = fire.Box(layout.FireBox.X, layout.FireBox.Y, trigger: true);
        fire.Tag = Tags.Player;
        // Only the picture flickers; the flames' collider keeps still. A flare at a tap plays on a layer of its
        // own, round the flicker.
        var flare = fire.Child("Flare");
        var flames = flare.Child("Flames");
        flames.Art(Art + "fire.svg", order);
        flames.Transform.ScaleTo(new Vector3(1.04f, 1.08f, 1), 0.45f).SetLoops(-1, LoopType.Yoyo);
        level.Flames = flare.Transform;

        // The curtain hangs in front of the exit door.
        float curtainTop = RoomLayout.FloorY + RoomLayout.DoorHeight + layout.CurtainAboveDoor;
        float band = Px(layout.CurtainBand.Y);
        int bands = layout.CurtainBands;
        float curtainBottom = curtainTop - bands * band;
        var curtain = rt.Obj("Curtain", RoomLayout.DoorX, (curtainTop + curtainBottom) / 2f);
        // The cloth holds the pieces, so it can sway while the curtain's collider keeps still.
        var cloth = curtain.Child("Cloth");
        for (int i = 0; i < bands; i++)
        {
            float y = curtainBottom + band * (i + 0.5f);
            var piece = cloth.Child("CurtainPiece" + i, 0, y - curtain.Transform.LocalPosition.Y);
            level.CurtainPieces.Add(piece.Art(Art + $"curtain_{i}.svg", order + 4));
        }
        level.Cloth = cloth.Transform;
        var scorch = cloth.Child("Scorch").Art(Art + "scorch.svg", order + 5, tint: new Color(255, 255, 255, 0));
        level.Scorch = scorch;
        level.CurtainCollider = curtain.Box(Px(layout.CurtainBand.X), bands * band, trigger: true);
        curtain.Tag = Tags.CanOpenDoor;
        level.Curtain = curtain;
        rt.Obj("CurtainRod", RoomLayout.DoorX, curtainTop + layout.RodAbove).Art(Art + "curtain_rod.svg", order + 5);
        var fringe = rt.Obj("BurntFringe", RoomLayout.DoorX, curtainTop - Px(layout.FringePicture.Y) / 2f + layout.RodAbove);
        fringe.Art(Art + "curtain_burnt.svg", order + 4);
        fringe.SetActive(false);
        level.BurntFringe = fringe;

        // The fire that runs up the curtain: it rises from the hem to the rod.
        var burnRig = rt.Obj("BurnRig", RoomLayout.DoorX, curtainTop - layout.CurtainFireRise);
        var burn = burnRig.Child("BurnCurtain", 0, curtainBottom + layout.CurtainFireAboveHem - burnRig.Transform.LocalPosition.Y);
        burn.Art(Art + "burn.svg", order + 6);
        burn.SetActive(false);
        level.CurtainFire = burn;
        level.CurtainFireRise = layout.CurtainFireRise;

        // The torch lies on the floor; picked up it stands upright and follows the finger.
        var lying = rt.Obj("TorchLying", layout.TorchX, FloorTop + Px(layout.TorchPicture.X) / 2f + layout.TorchLift).Rotate(layout.TorchLyingTurn);
        var upright = rt.Obj("TorchUpright", layout.TorchUpright.X, layout.TorchUpright.Y);
        var torch = rt.Obj("Torch", lying.Transform.LocalPosition.X, lying.Transform.LocalPosition.Y).Rotate(layout.TorchLyingTurn);
        // Above the curtain, so it shows while it is held there.
        torch.Art(Art + "torch.svg", order + 12);
        torch.Polygon(layout.TorchShape.ToArray());
        // A finger anywhere on it, its flame or a little beside it takes it: it is long and thin when it lies.
        torch.Box(layout.TorchGrip.X, layout.TorchGrip.Y, trigger: true, oy: layout.TorchGripOffset);
        torch.Body(RigidbodyType2D.Dynamic, 1f, 1f);
        torch.Tag = Tags.QuestObject;
        var flame = torch.Child("TorchFlame", layout.TorchFlame.X, layout.TorchFlame.Y);
        flame.Art(Art + "torch_flame.svg", order + 13);
        flame.SetActive(false);

        var head = torch.AddComponent<Level8TorchHead>();
        head.Flame = flame;
        head.LevelController = level;
        var settle = torch.AddComponent<Level8TorchBody>();
        settle.LyingPose = lying.Transform;
        settle.LevelController = level;

        level.Torch = torch.Transform;
        level.HeldPose = upright.Transform;
        level.TorchHead = flame.Transform;
        // Held at the curtain, a ring of beads round the flame fills as the cloth catches: how long is left shows.
        var ring = ProgressRing.Build(rt, "BurnRing", layout.BurnRingRadius, order + 14);
        ring.Follow = flame.Transform;
        ring.Offset = new Vector2(0, layout.BurnRingRadius * 0.3f);
        level.BurnRing = ring;

        // A stuck player sees the torch rock where it lies and the fire flare in turn; once it is lit, the
        // curtain sways instead of the fire.
        r.Cues.Add(torch, CueKind.Wobble);
        r.Cues.Add(flare, CueKind.Glint);
    }
}
