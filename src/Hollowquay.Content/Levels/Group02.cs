using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

public static partial class Levels
{
    /// <summary>Scene pieces the rooms of levels 5 to 13 share.</summary>
    static class Rooms02
    {
        /// <summary>Where things that fall land: a little in front of the wall, on the boards.</summary>
        public const float FloorTop = -3.2f;

        /// <summary>A light that is off: white at alpha 0, ready to fade in.</summary>
        public static readonly Color Unlit = new(255, 255, 255, 0);

        public static float Px(float pixels) => pixels / RoomLayout.Ppu;

        public static SceneObject Floor(EngineRuntime rt)
        {
            var floor = rt.Obj("Floor", 0, FloorTop - 0.3f);
            floor.Box(10f, 0.6f);
            floor.Tag = Tags.Floor;
            return floor;
        }

        /// <summary>
        /// The exit door's keyhole as a target for a key from the inventory. It covers the knob side of the door
        /// only, so the middle of the door stays free to tap once it is open.
        /// </summary>
        public static BoxCollider2D DoorKeyhole(EngineRuntime rt)
        {
            const float doorLeft = RoomLayout.DoorX - RoomLayout.DoorWidth / 2f;
            var o = rt.Obj("DoorKeyhole", doorLeft + 0.3f, RoomLayout.FloorY + RoomLayout.DoorHeight - 1.95f);
            o.Tag = Tags.KeyDoor;
            return o.Box(0.8f, 1.2f, trigger: true, enabled: false);
        }

        /// <summary>A key lying in the room; taken into the inventory and used on the object with the target tag.</summary>
        public static SceneObject Key(EngineRuntime rt, string name, string art, float x, float y, string target, Collider2D? targetCollider,
            Transform? parent = null, int order = RoomLayout.OrderItems)
        {
            var key = rt.Obj(name, x, y, parent);
            key.Art(art, order);
            key.Box(0.72f, 0.72f);
            key.Tag = Tags.ObjToInventory;
            var use = key.AddComponent<InventoryKeyCollide>();
            use.ItemWillCollideWith = target;
            use.QuestObjectCollider = targetCollider;
            return key;
        }

        /// <summary>
        /// A wall keypad of digit keys 1–9 and 0 with a little screen showing the entry. The keys' colliders go
        /// into the level's buttonsSprites.
        /// </summary>
        public static void Keypad(EngineRuntime rt, CodeLevelController level, string art, float x, float y)
        {
            var plate = rt.Obj("Keypad", x, y);
            plate.Art(art, RoomLayout.OrderPuzzle);
            // Cell layout of the plate art: 142 x 128 px cells under a 110 px screen.
            float pitchX = Px(142), pitchY = Px(128);
            float firstRow = Px(137);
            var colliders = new List<Collider2D>();
            const string digits = "123456789";
            for (int i = 0; i < 10; i++)
            {
                string num = i < 9 ? digits[i].ToString() : "0";
                int row = i / 3, col = i < 9 ? i % 3 : 1;
                var key = CodePanelKit.DigitButton(plate, num, (col - 1) * pitchX, firstRow - row * pitchY, RoomLayout.OrderPuzzle + 2, 0.86f);
                colliders.Add(key.GetComponent<Collider2D>()!);
            }
            level.ButtonsSprites = colliders.ToArray();

            var screen = plate.Child("Screen", 0, Px(274)).Label("", 54, new Color(0x9F, 0xE8, 0xA8), RoomLayout.OrderPuzzle + 3, FontStyle.Bold);
            var display = plate.AddComponent<CodeEntryDisplay>();
            display.Level = level;
            display.Text = screen;
        }
    }

    // ---- Level 5: shake the dishes off the shelf -----------------------------------------------------------------

    static void BuildLevel5(LevelRoom<Level5Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l05/";
        int order = RoomLayout.OrderPuzzle;
        Rooms02.Floor(rt);
        var keyhole = Rooms02.DoorKeyhole(rt);

        const float plankTop = 1.3f;
        rt.Obj("Shelf", -0.9f, plankTop - Rooms02.Px(60 - 6)).Art(art + "shelf.svg", order);

        // Left to right on the shelf; each falls away from its neighbours, so the first thing it meets is the floor.
        var teapot = Dish(r, "Teapot", art + "teapot", -2.5f, plankTop, 130, new Vector2(0.82f, 0.62f), new Vector2(0, -0.1f), order + 2);
        var jug = Dish(r, "Jug", art + "jug", -1.4f, plankTop, 140, new Vector2(0.5f, 0.72f), new Vector2(-0.03f, -0.05f), order + 3);
        var vase1 = Dish(r, "Vase1", art + "vase1", -0.3f, plankTop, 176, new Vector2(0.5f, 1.1f), Vector2.Zero, order + 4);
        var vase2 = Dish(r, "Vase2", art + "vase2", 0.8f, plankTop, 150, new Vector2(0.68f, 0.92f), Vector2.Zero, order + 5);
        // The outermost dish on the side it is pushed toward goes first, so no dish is pushed into one still standing.
        level.Dishes.AddRange(new[] { teapot, vase2, jug, vase1 });

        var key = Rooms02.Key(rt, "Key", art + "key.svg", vase1.Transform.Position.X, Rooms02.FloorTop + 0.3f, Tags.KeyDoor, keyhole);
        key.SetActive(false);
        level.Key = key;
    }

    static SceneObject Dish(LevelRoom<Level5Controller> r, string name, string art, float x, float plankTop, int hPx,
        Vector2 box, Vector2 boxOffset, int order)
    {
        var dish = r.Rt.Obj(name, x, plankTop + Rooms02.Px(hPx) / 2f - Rooms02.Px(6));
        var sprite = dish.Art(art + ".svg", order);
        dish.Box(box.X, box.Y, ox: boxOffset.X, oy: boxOffset.Y);
        var body = dish.Body(RigidbodyType2D.Kinematic, 1f, 2f);
        var c = dish.AddComponent<TeapotCollider>();
        c.SpriteRenderer = sprite;
        c.Rb = body;
        c.BrokeSprite = Sprite.Svg("Art/" + art + "_broken.svg");
        c.LevelController = r.Level;
        return dish;
    }

    // ---- Level 6: the lamps tell the code ------------------------------------------------------------------------

    static void BuildLevel6(LevelRoom<Level6Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l06/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        const float sconceY = 3.6f;
        float bulbY = sconceY + Rooms02.Px(105 - 60);
        foreach (float x in new[] { -2.55f, -0.85f, 0.85f, 2.55f })
        {
            int i = level.LampsLights.Count;
            rt.Obj("Lamp" + i, x, sconceY).Art(art + "sconce.svg", order);
            var glow = rt.Obj("LampLight" + i, x, bulbY).Art(art + "glow.svg", order + 1, tint: Rooms02.Unlit);
            level.LampsLights.Add(glow);
        }

        Rooms02.Keypad(rt, level, art + "keypad.svg", -1.0f, -0.45f);
    }

    // ---- Level 7: the cupboard and its small door ----------------------------------------------------------------

    static void BuildLevel7(LevelRoom<Level7Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l07/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        r.Touch.SwipeObj = true;
        var keyhole = Rooms02.DoorKeyhole(rt);

        // The cupboard hangs on a rail and waits just past the right edge; its controller puts it there.
        const float rigY = 2.6f;
        // The rail runs through the cupboard's hanger wheels (12 px below its top).
        rt.Obj("Rail", 2.3f, rigY + 1.5f - Rooms02.Px(12) + Rooms02.Px(22 - 18)).Art(art + "rail.svg", RoomLayout.OrderDecor);
        var rig = rt.Obj("CupboardRig", 0, rigY);
        var cupboard = rig.Child("Cupboard", 4.35f, 0);
        cupboard.Art(art + "cupboard.svg", order);
        cupboard.Box(2.4f, 2.95f, oy: -0.03f);
        cupboard.Tag = Tags.SwipeObject;
        level.ClosetObj = cupboard;

        // The niche in the cupboard's left column, with the key inside and the small door over it.
        var niche = new Vector2(Rooms02.Px(97 - 180), Rooms02.Px(225 - 330));
        var bigKey = Rooms02.Key(rt, "Key", art + "key.svg", niche.X, niche.Y, Tags.KeyDoor, keyhole, cupboard.Transform, order + 1);
        var keyCollider = bigKey.GetComponent<Collider2D>()!;
        keyCollider.Enabled = false;
        level.KeyLeftCollider = keyCollider;

        var frame = cupboard.Child("HatchFrame", niche.X, niche.Y - 0.5f);
        var hatch = frame.Child("Hatch", 0, 0.5f);
        hatch.Art(art + "hatch.svg", order + 2);
        var hatchBox = hatch.Box(0.8f, 0.8f);
        hatch.Tag = Tags.SwipeObject;
        level.ClosetLeftDoorTr = hatch.Transform;
        cupboard.Child("CupboardFront").Art(art + "cupboard_front.svg", order + 3);

        // The small key hangs on a board by the window side of the room; it unlocks the small door.
        rt.Obj("KeyBoard", -2.3f, 1.45f).Art(art + "key_board.svg", RoomLayout.OrderDecor);
        var smallKey = Rooms02.Key(rt, "SmallKey", art + "small_key.svg", -2.3f, 1.0f, Tags.SwipeObject, hatchBox);
        smallKey.GetComponent<InventoryKeyCollide>()!.IsNeedToOffCollider = false;
        r.Inventory.ItemUsed = r.Level.OpenLittleDoor;
    }

    // ---- Level 8: the torch and the curtain ----------------------------------------------------------------------

    static void BuildLevel8(LevelRoom<Level8Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l08/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        r.Touch.MoveObj = true;
        Rooms02.Floor(rt);

        // The fireplace on the left; its flames light the torch.
        rt.Obj("Fireplace", -2.2f, RoomLayout.FloorY + Rooms02.Px(330) / 2f).Art(art + "fireplace.svg", RoomLayout.OrderDecor);
        var fire = rt.Obj("Fire", -2.2f, RoomLayout.FloorY + Rooms02.Px(170) / 2f + 0.02f);
        fire.Box(0.9f, 0.8f, trigger: true);
        fire.Tag = Tags.Player;
        // Only the picture flickers; the flames' collider keeps still.
        var flames = fire.Child("Flames");
        flames.Art(art + "fire.svg", order);
        flames.Transform.ScaleTo(new Vector3(1.04f, 1.08f, 1), 0.45f).SetLoops(-1, LoopType.Yoyo);

        // The curtain hangs in front of the exit door.
        float curtainTop = RoomLayout.FloorY + RoomLayout.DoorHeight + 0.5f;
        float band = Rooms02.Px(84);
        float curtainBottom = curtainTop - 7 * band;
        var curtain = rt.Obj("Curtain", RoomLayout.DoorX, (curtainTop + curtainBottom) / 2f);
        for (int i = 0; i < 7; i++)
        {
            float y = curtainBottom + band * (i + 0.5f);
            var piece = curtain.Child("CurtainPiece" + i, 0, y - curtain.Transform.LocalPosition.Y);
            level.CurtainSprite.Add(piece.Art(art + $"curtain_{i}.svg", order + 4));
        }
        level.CurtainCollider = curtain.Box(Rooms02.Px(370), 7 * band, trigger: true);
        curtain.Tag = Tags.CanOpenDoor;
        level.CurtainObj = curtain;
        rt.Obj("CurtainRod", RoomLayout.DoorX, curtainTop + 0.06f).Art(art + "curtain_rod.svg", order + 5);

        // The fire that runs up the curtain: it rises from the hem to the rod.
        var burnRig = rt.Obj("BurnRig", RoomLayout.DoorX, curtainTop - 5f);
        var burn = burnRig.Child("BurnCurtain", 0, curtainBottom + 0.3f - burnRig.Transform.LocalPosition.Y);
        burn.Art(art + "burn.svg", order + 6);
        burn.SetActive(false);
        level.BurnCurtain = burn;

        // The torch lies on the floor; picked up it stands upright and follows the finger.
        var lying = rt.Obj("TorchLying", -0.3f, Rooms02.FloorTop + Rooms02.Px(66) / 2f + 0.01f).Rotate(90);
        var upright = rt.Obj("TorchUpright", -0.3f, -2.4f);
        var torch = rt.Obj("Torch", lying.Transform.LocalPosition.X, lying.Transform.LocalPosition.Y).Rotate(90);
        // Above the curtain, so it shows while it is held there.
        torch.Art(art + "torch.svg", order + 12);
        torch.Polygon(new Vector2(-0.05f, -0.73f), new Vector2(0.05f, -0.73f), new Vector2(0.155f, 0.25f), new Vector2(0.155f, 0.66f),
            new Vector2(0f, 0.727f), new Vector2(-0.155f, 0.66f), new Vector2(-0.155f, 0.25f));
        torch.Body(RigidbodyType2D.Dynamic, 1f, 1f);
        torch.Tag = Tags.QuestObject;
        var flame = torch.Child("TorchFlame", 0, 0.95f);
        flame.Art(art + "torch_flame.svg", order + 13);
        flame.SetActive(false);

        var fireUse = torch.AddComponent<FireTorchCollide>();
        fireUse.FireObjParticle = flame;
        fireUse.LevelController = level;
        var settle = torch.AddComponent<TorchCollide>();
        settle.TorchTransform = torch.Transform;
        settle.HorizontalTouchPosition = lying.Transform;
        settle.LevelController = level;

        level.TorchTransform = torch.Transform;
        level.VerticalTouchPosition = upright.Transform;
    }

    // ---- Level 10: tilting the glass ball off the shelf ----------------------------------------------------------

    static void BuildLevel10(LevelRoom<Level10Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l10/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        Rooms02.Floor(rt);
        var keyhole = Rooms02.DoorKeyhole(rt);

        // The ball waits just past the left edge on a long shelf; its start place is fixed when the level starts.
        const float rigY = -1f, startY = 4.8f;
        const float ballR = 0.41f;
        var rig = rt.Obj("ShelfRig", 0, rigY);
        var start = rig.Child("BallStart", RoomLayout.Left - 0.7f, startY);
        float plankTop = rigY + startY - ballR;
        var shelf = rt.Obj("Shelf", -3.5f, plankTop - Rooms02.Px(35 - 6));
        shelf.Art(art + "shelf.svg", order);
        shelf.Box(3.6f, 0.16f, oy: Rooms02.Px(35 - 6) - 0.08f);

        var ball = start.Child("Ball", 0, 0);
        var glass = ball.Art(art + "glass_ball.svg", order + 3);
        var back = ball.Child("RedBack").Art(art + "ball_back.svg", order + 1);
        var inside = ball.Child("KeyInside", 0.02f, -0.06f).Art(art + "ball_key.svg", order + 2, new Vector2(0.5f, 0.5f));
        var ballCollider = ball.Circle(ballR);
        ballCollider.Material = new PhysicsMaterial2D { Friction = 0.6f, Bounciness = 0.05f };
        var body = ball.Body(RigidbodyType2D.Dynamic, 1f, 1f);
        var stop = start.Child("Stop", ballR + 0.07f, -ballR + 0.15f);
        stop.Shape(Sprite.RoundedRect(new Vector2(16, 46), 6, Palette.Brass, Palette.WoodDark, 3), order + 1);
        level.ColliderToOff = stop.Box(0.1f, 0.3f);
        level.BallStartPosition = start.Transform;
        level.RbBall = body;

        var key = Rooms02.Key(rt, "Key", art + "key.svg", 0, Rooms02.FloorTop + 0.4f, Tags.KeyDoor, keyhole);
        key.SetActive(false);
        var shatter = ball.AddComponent<Level10GlassBallCollider>();
        shatter.KeyObj = key;
        shatter.SpriteRenderer = glass;
        shatter.ColliderBall = ballCollider;
        shatter.Rb = body;
        shatter.BrokeSprite = Sprite.Svg("Art/" + art + "glass_broken.svg");
        shatter.RedBackSprite = back;
        shatter.KeySprite = inside;

        // A spirit level on a small shelf: a nudge that the room wants tipping. Its bubble answers the tilt.
        rt.Obj("LevelShelf", 0.9f, 2.2f).Art(art + "level_shelf.svg", RoomLayout.OrderDecor);
        var spirit = rt.Obj("SpiritLevel", 0.9f, 2.2f + Rooms02.Px(45 - 6) + Rooms02.Px(26));
        spirit.Art(art + "spirit_level.svg", RoomLayout.OrderDecor + 1);
        var bubble = spirit.Child("Bubble", 0, Rooms02.Px(30 - 28));
        bubble.Art(art + "bubble.svg", RoomLayout.OrderDecor + 2);
        bubble.AddComponent<SpiritLevelBubble>().Travel = Rooms02.Px(44 - 16);
    }

    // ---- Level 11: pictures on the wall --------------------------------------------------------------------------

    static void BuildLevel11(LevelRoom<Level11Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l11/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        r.Touch.SwipeObj = true;
        Rooms02.Floor(rt);

        // Behind the third picture: the lock that opens the door. Behind the first: its key.
        var lockBox = rt.Obj("Lock", -1.3f, 0.35f);
        lockBox.Art(art + "lockbox.svg", order);
        var lockCollider = lockBox.Box(0.95f, 0.95f, trigger: true, enabled: false);
        lockBox.Tag = Tags.KeyDoor;
        level.LockCollider = lockCollider;

        var key = Rooms02.Key(rt, "Key", art + "key.svg", -1.9f, 2.95f, Tags.KeyDoor, null, order: order + 1);
        var keyCollider = key.GetComponent<Collider2D>()!;
        keyCollider.Enabled = false;
        level.KeyCollider = keyCollider;

        var p1 = Picture(r, "Picture1", art + "picture1.svg", -1.9f, 3.0f, 270, 250);
        var p2 = Picture(r, "Picture2", art + "picture2.svg", 0.45f, 3.15f, 200, 280);
        var p3 = Picture(r, "Picture3", art + "picture3.svg", -1.3f, 0.45f, 220, 240);
        level.CollidersOff.AddRange(new Collider2D[] { p1, p2, p3, lockCollider, keyCollider });
    }

    static BoxCollider2D Picture(LevelRoom<Level11Controller> r, string name, string art, float x, float y, int wPx, int hPx)
    {
        var rt = r.Rt;
        float w = Rooms02.Px(wPx), h = Rooms02.Px(hPx);
        // The nail it hangs from stays on the wall.
        rt.Obj(name + "Nail", x, y + h / 2f - Rooms02.Px(8)).Art("levels/l11/nail.svg", RoomLayout.OrderPuzzle + 9);
        var picture = rt.Obj(name, x, y);
        picture.Art(art, RoomLayout.OrderPuzzle + 6);
        // The frame, not the string above it.
        var box = picture.Box(w - Rooms02.Px(8), h - Rooms02.Px(48), oy: -Rooms02.Px(20));
        picture.Body(RigidbodyType2D.Kinematic, 1f, 1f);
        picture.Tag = Tags.SwipeObject;
        picture.AddComponent<Level11PictureCollide>();
        return box;
    }

    // ---- Level 12: seven-digit code ------------------------------------------------------------------------------

    /// <summary>The sums on level 12's chalkboard; their answers, in reading order, are the code.</summary>
    public static readonly string[] Level12Sums = { "1 + 1", "2 × 4", "9 − 3", "2 + 2", "5 − 5", "7 − 6", "6 ÷ 2" };

    static void BuildLevel12(LevelRoom<Level12Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l12/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        level.FirstNumber = "2";

        var board = rt.Obj("Chalkboard", -0.3f, 3.55f);
        board.Art(art + "chalkboard.svg", order);
        var chalk = new Color(0xF4, 0xF1, 0xE8);
        for (int i = 0; i < Level12Sums.Length; i++)
        {
            int row = i < 4 ? 0 : 1;
            int inRow = row == 0 ? 4 : 3;
            int col = row == 0 ? i : i - 4;
            float x = (col - (inRow - 1) / 2f) * 1.34f;
            float y = row == 0 ? 0.5f : -0.35f;
            board.Child("Sum" + i, x, y).Label(Level12Sums[i], 58, chalk, order + 1);
        }

        Rooms02.Keypad(rt, level, art + "keypad.svg", -1.0f, -0.65f);
    }

    // ---- Level 13: two sliding doors -----------------------------------------------------------------------------

    static void BuildLevel13(LevelRoom<Level13Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l13/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        // A niche in the middle of the wall, centred on the screen so a mirrored second finger lands on the other
        // wing. The wings slide into the wall on either side: they show only inside the opening.
        float w = Rooms02.Px(256), h = Rooms02.Px(390);
        var niche = rt.Obj("Niche", 0, 0);
        niche.Art(art + "niche_back.svg", order - 2);
        var mask = niche.AddComponent<SpriteMask>();
        mask.Size = new Vector2(w, h);
        mask.IsCustomRange = true;
        mask.BackSortingOrder = order - 1;
        mask.FrontSortingOrder = order + 1;
        rt.Obj("NicheFrame", 0, 0).Art(art + "niche_frame.svg", order + 4);

        var left = Wing(rt, "LeftDoor", art + "wing_left.svg", -w / 4f, w / 2f, h, order);
        var right = Wing(rt, "RightDoor", art + "wing_right.svg", w / 4f, w / 2f, h, order + 1);
        level.LeftDoor = left.Transform;
        level.RightDoor = right.Transform;
        level.StartPosLeftDoor = left.Transform.LocalPosition;
        level.StartPosRightDoor = right.Transform.LocalPosition;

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

/// <summary>The bubble of a spirit level: it drifts toward the raised end as the phone tilts.</summary>
public sealed class SpiritLevelBubble : Behaviour
{
    public float Travel = 0.2f;
    float _x;

    protected override void Update()
    {
        float target = -Math.Clamp(Runtime.Input.Acceleration.X, -1f, 1f) * Travel;
        _x += (target - _x) * Math.Min(1f, Runtime.Clock.DeltaTime * 8f);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(_x, p.Y, p.Z);
    }
}
