using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 35: a hatch hooked shut over the doorway; of the three cords on the wall, the one whose rope runs over the
/// pulleys to the hook lets it swing up. The ropes cross behind a sailcloth, so each is followed by its straight line.
/// </summary>
public static class Room35
{
    public static Room35Layout Layout { get; } = RoomLayoutFile.Load<Room35Layout>(35);

    public static Room Entry { get; } = Room.Of<Level35Controller>(35, Build, new LevelOptions { Wall = 'f' });

    const string Art = "levels/l35/";
    const float Ppu = RoomLayout.Ppu;
    /// <summary>How far above the bell's middle its rope is tied (the ropes' picture ends there too).</summary>
    const float BellTie = 0.42f;

    static void Build(LevelRoom<Level35Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        level.TouchController = r.Touch;
        r.Touch.SwipeObj = true;
        const int P = RoomLayout.OrderPuzzle;

        // The hatch is the way out here: the door behind it already stands open, and tapping it once the hatch is
        // up leaves the room.
        r.Door.DoorSprite!.Color = new Color(255, 255, 255, 0); // the kit always gives the door its picture
        RoomDecor.Furnish(r, Art, layout.WallTint, layout.Decor);

        float hingeY = RoomLayout.DoorY + RoomLayout.DoorHeight / 2f + layout.HingeAboveDoor;
        var hinge = rt.Obj("HatchHinge", RoomLayout.DoorX, hingeY);
        // The hatch hangs from its top edge.
        float hatchHalf = layout.HatchPicture.Y / 2f;
        hinge.Child("Hatch", 0f, -hatchHalf / Ppu).Art(Art + "hatch.svg", P + 2);
        level.HatchHinge = hinge.Transform;

        // The hook goes through the hatch's ring; the cord hangs from it.
        var ring = new Vector2(RoomLayout.DoorX + (layout.HatchRing.X - layout.HatchPicture.X / 2f) / Ppu,
            hingeY - hatchHalf / Ppu + (hatchHalf - layout.HatchRing.Y) / Ppu);
        var hookHalf = layout.HookPicture / 2f;
        var hookAt = new Vector2(ring.X - (layout.HookTip.X - hookHalf.X) / Ppu, ring.Y - (hookHalf.Y - layout.HookTip.Y) / Ppu);
        var hookBase = new Vector2(hookAt.X - (hookHalf.X - layout.HookBase.X) / Ppu, hookAt.Y - (layout.HookBase.Y - hookHalf.Y) / Ppu);
        // The hook turns about its foot on the wall, where the cord hangs from it.
        var pivot = rt.Obj("HookPivot", hookBase.X, hookBase.Y);
        var hook = pivot.Child("Hook", hookAt.X - hookBase.X, hookAt.Y - hookBase.Y);
        hook.Art(Art + "hook.svg", P + 4);
        level.Hook = hook;
        level.HookPivot = pivot.Transform;
        // The ropes from the cords over their pulleys to what each one pulls, drawn on one picture of the whole room.
        rt.Obj("Ropes", 0f, 0f).Art(Art + "ropes.svg", P + 1);
        // A sailcloth drying in front of the ropes hides where they cross: the ends that show have to be lined up.
        rt.Obj("Sailcloth", layout.Sailcloth.X, layout.Sailcloth.Y).Art(Art + "sailcloth.svg", P + 2).Owner.AddComponent<TouchableProp>();
        // The bell swings from where its rope is tied; the weight hops on its rope. A wrong pull shows on them.
        var bellSwing = rt.Obj("BellSwing", layout.Bell.X, layout.Bell.Y + BellTie);
        var bell = bellSwing.Child("Bell", 0f, -BellTie);
        bell.Art(Art + "bell.svg", P + 2);
        var weightHop = rt.Obj("WeightHop", layout.Weight.X, layout.Weight.Y);
        var weight = weightHop.Child("Weight", 0f, 0f);
        weight.Art(Art + "weight.svg", P + 2);
        level.BellSwing = bellSwing.Transform;
        level.WeightHop = weightHop.Transform;
        r.Cues.Add(hook, CueKind.Nudge);

        for (int i = 0; i < layout.Cords.Length; i++)
        {
            var line = layout.Cords[i];
            string suffix = i == 0 ? "" : i.ToString();
            var cord = rt.Obj("Cord" + suffix, line.X, layout.HandleTop - layout.CordPicture.Y / 2f / Ppu);
            cord.Box(layout.CordSize.X, layout.CordSize.Y);
            cord.Tag = Tags.SwipeObject;
            // The rope gives a little under the finger; it sways from its top when the room wants it noticed.
            var sway = cord.Child("Sway" + suffix, 0f, layout.CordPicture.Y / 2f / Ppu);
            var rope = sway.Child("Rope" + suffix, 0f, -layout.CordPicture.Y / 2f / Ppu);
            rope.Art(Art + "cord.svg", P + 3);
            SwipeGrip.On(cord, sway.Transform, r.Touch, down: layout.CordGive, left: layout.CordGive / 3f, right: layout.CordGive / 3f);
            r.Cues.Add(sway, CueKind.Wobble);
            rt.Obj("Guide" + suffix, line.X, layout.HandleTop).Art(Art + "guide.svg", P + 5);
            level.Cords.Add(cord);
            level.CordRopes.Add(rope);
            level.CordEnds.Add(line.End switch { "bell" => bell, "weight" => weight, _ => hook });
            if (line.End == "hook") level.Cord = cord;
        }
        rt.Obj("ChalkArrow", layout.ChalkArrow.X, layout.ChalkArrow.Y).Art(Art + "chalk_arrow.svg", RoomLayout.OrderDecor);

        // Swung up, the hatch is held by two chains from the wall.
        var chains = rt.Obj("HatchChains", RoomLayout.DoorX, hingeY + layout.ChainsAboveHinge);
        chains.Art(Art + "chains.svg", P + 3);
        chains.SetActive(false);
        level.HatchChains = chains;
    }
}
