using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 30: a sliding lid over a hole; three keys in turn open the three locks beside the door. The card over the
/// box gives the push that brings out each key.
/// </summary>
public sealed class Room30() : RoomBuilder<Room30, Level30Controller, Room30Layout>(30, new LevelOptions { Wall = 'c' })
{
    const string Art = "levels/l30/";

    // The keyholes take only their own key; the last one opens the door.
    const string TagKeyholeBrass = "KeyholeBrass", TagKeyholeTeal = "KeyholeTeal";

    protected override void Build()
    {
        Touch.SwipeObj = true;
        const int P = RoomLayout.OrderPuzzle;

        // The lock plate and its three keyholes, top to bottom: brass, teal, red.
        RoomDecor.Furnish(Scene, Art, Layout.WallTint, Layout.Decor);

        var plate = Rt.Obj("LockPlate", Layout.LockPlate.X, Layout.LockPlate.Y);
        plate.Child("Plate", 0f, 0f).Art(Art + "lock_plate.svg", P);
        // The bolt runs from behind the plate into the door frame; it draws back once the door opens.
        var bolt = plate.Child("Bolt", Layout.Bolt.X, Layout.Bolt.Y);
        bolt.Art(Art + "bolt.svg", P - 1);
        Door.Opened += () => bolt.Transform.LocalMoveTo(new Vector3(Layout.Bolt.X - Layout.BoltTravel, Layout.Bolt.Y, 0f), 0.3f);
        float[] holeY = Layout.KeyholeRows;
        float holeX = Layout.KeyholeX;
        var keyholes = new BoxCollider2D[3];
        string[] holeTags = { TagKeyholeBrass, TagKeyholeTeal, Tags.KeyDoor };
        for (int i = 0; i < 3; i++)
        {
            var hole = plate.Child("Keyhole" + i, holeX, holeY[i]);
            keyholes[i] = hole.Box(Layout.KeyholeSize.X, Layout.KeyholeSize.Y, trigger: true, enabled: i == 0);
            hole.Tag = holeTags[i];
        }
        // A shut dial answers a tap, and a key tried on it, with a shake: it is locked until the key above is in.
        var shutters = new Collider2D[2];
        for (int i = 1; i <= 2; i++)
        {
            var shutter = plate.Child("Shutter" + i, holeX, holeY[i]);
            shutter.Art(Art + "shutter.svg", P + 1);
            shutters[i - 1] = shutter.Box(Layout.KeyholeSize.X, Layout.KeyholeSize.Y);
            shutter.Tag = Tags.QuestObject;
            Level.Shutters.Add(shutter);
        }

        // What each used key leaves behind: itself turned in its keyhole, and the next keyhole uncovered.
        var opened = new SceneObject[3];
        string[] colours = { "brass", "teal", "red" };
        for (int i = 0; i < 3; i++)
        {
            opened[i] = plate.Child("Opened" + i);
            opened[i].Child("KeyIn", holeX, holeY[i]).Art($"{Art}keyin_{colours[i]}.svg", P + 3);
            if (i < 2) opened[i].Child("NextKeyhole", holeX, holeY[i + 1]).Art($"{Art}keyhole_{colours[i + 1]}.svg", P + 2);
            opened[i].SetActive(false);
            if (i < 2) Level.ShutterOpeners.Add(opened[i]);
        }
        RoomPieces.AnswerMissedItems(Scene, shutters);

        Rt.Obj("PushCard", Layout.PushCard.X, Layout.PushCard.Y).Art(Art + "push_card.svg", P);

        // The puzzle box: the lid slides between three stops; the hole is in the middle.
        float s = Layout.BoxScale;
        var box = Rt.Obj("LidBox", Layout.Box.X, Layout.Box.Y).Scale(s);
        ArtIn(box.Child("Body"), Art + "box.svg", P, Layout.BoxPicture, s);

        string[] keyNames = { "ItemToInventory", "ItemToInventory1", "ItemToInventory2" };
        for (int i = 0; i < 3; i++)
        {
            var key = box.Child(keyNames[i], 0f, 0f);
            ArtIn(key, $"{Art}key_{colours[i]}.svg", P + 2, Layout.KeyPicture, s);
            key.Box(Layout.KeySize.X, Layout.KeySize.Y);
            key.Tag = Tags.ObjToInventory;
            var k = key.AddComponent<InventoryKeyCollide>();
            k.ItemWillCollideWith = holeTags[i];
            // Only the first keyhole is open from the start; each key used uncovers the next one.
            k.QuestObjectCollider = i == 0 ? keyholes[0] : null;
            k.ColliderOn = i < 2 ? keyholes[i + 1] : null;
            k.ObjectOn = opened[i];
            key.SetActive(false);
            Level.Keys.Add(key);
            Cues.Add(key, CueKind.Glint);
        }

        var lid = box.Child("Top", 0f, 0f);
        var lidPicture = lid.Child("Picture");
        ArtIn(lidPicture, Art + "lid.svg", P + 5, Layout.LidPicture, s);
        var lidBox = lid.Box(Layout.LidSize.X, Layout.LidSize.Y);
        lid.Tag = Tags.SwipeObject;
        // The lid gives a little sideways under the finger; its own place is what the room reads.
        SwipeGrip.On(lid, lidPicture.Transform, Touch, left: Layout.LidGive, right: Layout.LidGive);
        Cues.Add(lid, CueKind.Glint);

        // A strip under the box with a lamp for each of the lid's stops, lit where the lid is.
        float stripY = -Layout.StopMarkY / RoomLayout.Ppu / s;
        ArtIn(box.Child("StopStrip", 0f, stripY), Art + "stop_strip.svg", P, new Vector2(2 * Layout.LidStopPx + 60f, 40f), s);
        var stops = box.AddComponent<Level30StopLamps>();
        stops.Lid = lid.Transform;
        stops.StopSpacing = Level30Controller.LidStop;
        for (int k = -1; k <= 1; k++)
        {
            var lamp = box.Child("StopLamp" + (k + 1), k * Level30Controller.LidStop, stripY);
            var lit = ArtIn(lamp, Art + "stop_lit.svg", P + 1, new Vector2(30f, 30f), s);
            lit.Enabled = k == 0;
            stops.Lamps.Add(lit);
        }

        Level.CollidersOffOnFinish.Add(lidBox);
        Level.CollidersOffOnFinish.AddRange(keyholes);
    }

    /// <summary>Art inside a scaled parent: the picture keeps its on-screen pixel size.</summary>
    static SpriteRenderer ArtIn(SceneObject o, string path, int order, Vector2 px, float parentScale) =>
        o.Art(path, order, new Vector2(px.X / RoomLayout.Ppu / parentScale, px.Y / RoomLayout.Ppu / parentScale));
}
