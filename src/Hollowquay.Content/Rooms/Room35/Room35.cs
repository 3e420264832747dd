using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 35: a hatch hooked shut over the doorway; of the three cords on the wall, the one whose rope runs over the
/// pulleys to the hook lets it swing up. The ropes cross and turn round pegs behind a sailcloth, which rolls up.
/// </summary>
public sealed class Room35() : RoomBuilder<Room35, Level35Controller, Room35Layout>(35, new LevelOptions { Wall = 'f' })
{
    const string Art = "levels/l35/";
    const float Ppu = RoomLayout.Ppu;
    /// <summary>How far above the bell's middle its rope is tied (the ropes' picture ends there too).</summary>
    const float BellTie = 0.42f;

    protected override void Build()
    {
        Touch.SwipeObj = true;
        const int P = RoomLayout.OrderPuzzle;

        // The hatch is the way out here: the door behind it already stands open, and tapping it once the hatch is
        // up leaves the room.
        Door.DoorSprite!.Color = new Color(255, 255, 255, 0); // the kit always gives the door its picture
        // The hatch is the door: the lit doorway behind it has no leaf of its own.
        var doorway = Rt.Find("DoorOpen")?.GetComponent<SpriteRenderer>();
        if (doorway != null) doorway.Sprite = Sprite.Svg("Art/" + Art + "doorway_open.svg");
        RoomDecor.Furnish(Scene, Art, Layout.WallTint, Layout.Decor);

        float hingeY = RoomLayout.DoorY + RoomLayout.DoorHeight / 2f + Layout.HingeAboveDoor;
        var hinge = Rt.Obj("HatchHinge", RoomLayout.DoorX, hingeY);
        // The hatch hangs from its top edge.
        float hatchHalf = Layout.HatchPicture.Y / 2f;
        hinge.Child("Hatch", 0f, -hatchHalf / Ppu).Art(Art + "hatch.svg", P + 2);
        Level.HatchHinge = hinge.Transform;

        // The hook goes through the hatch's ring; the cord hangs from it.
        var ring = new Vector2(RoomLayout.DoorX + (Layout.HatchRing.X - Layout.HatchPicture.X / 2f) / Ppu,
            hingeY - hatchHalf / Ppu + (hatchHalf - Layout.HatchRing.Y) / Ppu);
        var hookHalf = Layout.HookPicture / 2f;
        var hookAt = new Vector2(ring.X - (Layout.HookTip.X - hookHalf.X) / Ppu, ring.Y - (hookHalf.Y - Layout.HookTip.Y) / Ppu);
        var hookBase = new Vector2(hookAt.X - (hookHalf.X - Layout.HookBase.X) / Ppu, hookAt.Y - (Layout.HookBase.Y - hookHalf.Y) / Ppu);
        // The hook turns about its foot on the wall, where the cord hangs from it.
        var pivot = Rt.Obj("HookPivot", hookBase.X, hookBase.Y);
        var hook = pivot.Child("Hook", hookAt.X - hookBase.X, hookAt.Y - hookBase.Y);
        hook.Art(Art + "hook.svg", P + 4);
        Level.Hook = hook;
        Level.HookPivot = pivot.Transform;
        // The ropes from the cords over their pulleys to what each one pulls, drawn on one picture of the whole room.
        Rt.Obj("Ropes", 0f, 0f).Art(Art + "ropes.svg", P + 1);
        // A sailcloth drying in front of the ropes hides where they cross and turn; a tap rolls it up to its line.
        var cloth = Rt.Obj("Sailcloth", Layout.Sailcloth.X, Layout.Sailcloth.Y);
        cloth.Art(Art + "sailcloth.svg", P + 2);
        cloth.Box(Layout.SailclothPicture.X / Ppu, Layout.SailclothPicture.Y / Ppu);
        cloth.Tag = Tags.QuestObject;
        Level.Sailcloth = cloth;
        Cues.Add(cloth, CueKind.Lift);
        // The bell swings from where its rope is tied; the weight hops on its rope. A wrong pull shows on them.
        var bellSwing = Rt.Obj("BellSwing", Layout.Bell.X, Layout.Bell.Y + BellTie);
        var bell = bellSwing.Child("Bell", 0f, -BellTie);
        bell.Art(Art + "bell.svg", P + 2);
        var weightHop = Rt.Obj("WeightHop", Layout.Weight.X, Layout.Weight.Y);
        var weight = weightHop.Child("Weight", 0f, 0f);
        weight.Art(Art + "weight.svg", P + 2);
        Level.BellSwing = bellSwing.Transform;
        Level.WeightHop = weightHop.Transform;
        Cues.Add(hook, CueKind.Nudge);

        for (int i = 0; i < Layout.Cords.Length; i++)
        {
            var line = Layout.Cords[i];
            string suffix = i == 0 ? "" : i.ToString();
            var cord = Rt.Obj("Cord" + suffix, line.X, Layout.HandleTop - Layout.CordPicture.Y / 2f / Ppu);
            cord.Box(Layout.CordSize.X, Layout.CordSize.Y);
            cord.Tag = Tags.SwipeObject;
            // The rope gives a little under the finger; it sways from its top when the room wants it noticed.
            var sway = cord.Child("Sway" + suffix, 0f, Layout.CordPicture.Y / 2f / Ppu);
            var rope = sway.Child("Rope" + suffix, 0f, -Layout.CordPicture.Y / 2f / Ppu);
            rope.Art(Art + "cord.svg", P + 3);
            SwipeGrip.On(cord, sway.Transform, Touch, down: Layout.CordGive, left: Layout.CordGive / 3f, right: Layout.CordGive / 3f);
            Cues.Add(sway, CueKind.Wobble);
            Rt.Obj("Guide" + suffix, line.X, Layout.HandleTop).Art(Art + "guide.svg", P + 5);
            Level.Cords.Add(cord);
            Level.CordRopes.Add(rope);
            Level.CordEnds.Add(line.End switch { "bell" => bell, "weight" => weight, _ => hook });
            if (line.End == "hook") Level.Cord = cord;
        }
        // A wrong pull drops the jam bar across all three cords under their wheels; the gauge on it drains while it
        // holds them.
        float cordsMid = (Layout.Cords.Min(c => c.X) + Layout.Cords.Max(c => c.X)) / 2f;
        var jam = Rt.Obj("JamBar", cordsMid, Layout.HandleTop - Layout.JamBelowWheels);
        jam.Art(Art + "jam_bar.svg", P + 6);
        Level.JamGauge = ProgressGauge.Create(jam, "JamGauge", 0f, -0.36f, new Vector2(1.9f, 0.16f), P + 7);
        jam.SetActive(false);
        Level.JamBar = jam;

        Rt.Obj("ChalkArrow", Layout.ChalkArrow.X, Layout.ChalkArrow.Y).Art(Art + "chalk_arrow.svg", RoomLayout.OrderDecor);

        // Swung up, the hatch is held by two chains from the wall.
        var chains = Rt.Obj("HatchChains", RoomLayout.DoorX, hingeY + Layout.ChainsAboveHinge);
        chains.Art(Art + "chains.svg", P + 3);
        chains.SetActive(false);
        Level.HatchChains = chains;
    }
}
