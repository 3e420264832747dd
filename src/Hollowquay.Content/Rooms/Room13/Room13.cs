using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 13: two sliding doors, pushed apart with two fingers at once.</summary>
public static class Room13
{
    public static Room13Layout Layout { get; } = RoomLayoutFile.Load<Room13Layout>(13);

    public static Room Entry { get; } = Room.Of<Level13Controller>(13, Build, new LevelOptions { Wall = 'f', KeyHint = "Hold Ctrl and drag: two fingers" });

    const string Art = "levels/l13/";

    static void Build(LevelRoom<Level13Controller> r)
    {
        var (rt, level) = (r.Rt, r.Level);
        int order = RoomLayout.OrderPuzzle;

        // A niche in the middle of the wall, centred on the screen so a mirrored second finger lands on the other
        // wing. The wings slide into the wall on either side: they show only inside the opening.
        float w = Px(Layout.Niche.X), h = Px(Layout.Niche.Y);
        var niche = rt.Obj("Niche", 0, 0);
        niche.Art(Art + "niche_back.svg", order - 2);
        var mask = niche.AddComponent<SpriteMask>();
        mask.Size = new Vector2(w, h);
        mask.IsCustomRange = true;
        mask.BackSortingOrder = order - 1;
        mask.FrontSortingOrder = order + 1;
        rt.Obj("NicheFrame", 0, 0).Art(Art + "niche_frame.svg", order + 4);

        var left = Wing(rt, "LeftDoor", Art + "wing_left.svg", -w / 4f, w / 2f, h, order);
        var right = Wing(rt, "RightDoor", Art + "wing_right.svg", w / 4f, w / 2f, h, order + 1);
        level.LeftWing = left.Transform;
        level.RightWing = right.Transform;
        level.LeftWingStart = left.Transform.LocalPosition;
        level.RightWingStart = right.Transform.LocalPosition;

        rt.Obj("TwoFingers").AddComponent<SwipeController>().LevelController = level;
    }

    static SceneObject Wing(EngineRuntime rt, string name, string art, float x, float w, float h, int order)
    {
        var wing = rt.Obj(name, x, 0);
        var sprite = wing.Art(art, order);
        sprite.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        wing.Box(w, h);
        return wing;
    }
}
