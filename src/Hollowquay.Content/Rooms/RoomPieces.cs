using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Scene pieces several rooms share: the floor things fall onto, the door's keyhole, a key, a wall keypad.</summary>
public static class RoomPieces
{
    /// <summary>Where things that fall land: a little in front of the wall, on the boards.</summary>
    public const float FloorTop = -3.2f;

    public static float Px(float pixels) => pixels / RoomLayout.Ppu;

    /// <summary>
    /// The collider a finger landed on in this frame, if it is the topmost thing under it and no button took the
    /// touch: for answering a tap on a part the touch dispatch does not hand to the room (a lock, a fire).
    /// </summary>
    public static Collider2D? TouchedThisFrame(EngineRuntime rt)
    {
        foreach (var touch in rt.Input.Touches)
        {
            if (touch.Phase != TouchPhase.Began || UiInput.IsOverUi(rt, touch.FingerId)) continue;
            var hit = Physics2D.RaycastScreenPoint(touch.Position);
            if (hit != null) return hit.Collider;
        }
        return null;
    }

    public static SceneObject Floor(EngineRuntime rt)
    {
        var floor = rt.Obj("Floor", 0, FloorTop - 0.3f);
        floor.Box(10f, 0.6f);
        floor.Tag = Tags.Floor;
        return floor;
    }

    /// <summary>Puts a room's props (<paramref name="artFolder"/> + each piece's picture) on the wall and floor, behind the puzzle.</summary>
    public static void Decor(EngineRuntime rt, string artFolder, IEnumerable<DecorPiece> pieces)
    {
        int i = 0;
        foreach (var piece in pieces)
            rt.Obj("Decor" + i++, piece.At.X, piece.At.Y).Art(artFolder + piece.Art, RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();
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

    /// <summary>
    /// An item dropped where it does not fit shakes the part it was tried on as well: the exit door, or any of
    /// <paramref name="parts"/> whose collider is under the drop.
    /// </summary>
    public static void AnswerMissedItems<T>(LevelRoom<T> r, params Collider2D[] parts) where T : LevelController
    {
        var door = r.Rt.Find("DoorClosed");
        const float doorLeft = RoomLayout.DoorX - RoomLayout.DoorWidth / 2f;
        const float doorBottom = RoomLayout.FloorY;
        r.Inventory.MissedTargetParts = at =>
        {
            var hit = new List<SceneObject?>();
            foreach (var c in parts)
                if (c != null && !c.IsDestroyed && c.Owner.ActiveInHierarchy && c.OverlapPoint(at)) { hit.Add(c.Owner); break; }
            if (hit.Count == 0 && !r.Door.IsOpened && at.X >= doorLeft && at.X <= doorLeft + RoomLayout.DoorWidth
                && at.Y >= doorBottom && at.Y <= doorBottom + RoomLayout.DoorHeight)
                hit.Add(door);
            // Tried on a part it does not fit, the item leaves a sign that outlasts the shake, so the refusal is
            // not taken for a drop that missed.
            if (hit.Count > 0) RefusalMark(r.Rt, at);
            return hit;
        };
    }

    public const string RefusalMarkName = "RefusalMark";
    /// <summary>How long the refusal sign stays, fade included.</summary>
    public const float RefusalSeconds = 1.3f;

    static readonly Sprite RefusalSign = Sprite.SvgMarkup("refusal-mark",
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"120\" height=\"120\" viewBox=\"0 0 120 120\">" +
        "<circle cx=\"60\" cy=\"60\" r=\"46\" fill=\"#FFFFFF\" fill-opacity=\"0.55\" stroke=\"#FFFFFF\" stroke-width=\"22\" stroke-opacity=\"0.7\"/>" +
        "<circle cx=\"60\" cy=\"60\" r=\"46\" fill=\"none\" stroke=\"#C8553D\" stroke-width=\"12\"/>" +
        "<path d=\"M28 28L92 92\" stroke=\"#C8553D\" stroke-width=\"12\" stroke-linecap=\"round\"/></svg>");

    /// <summary>A red no-sign that pops up where an item was refused, holds a moment and fades.</summary>
    public static SceneObject RefusalMark(EngineRuntime rt, Vector2 at)
    {
        var mark = rt.Obj(RefusalMarkName, at.X, at.Y);
        mark.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        var sign = mark.Shape(RefusalSign, TapRipple.SortingOrder);
        mark.Transform.ScaleTo(new Vector3(1.25f, 1.25f, 1), 0.18f).SetEase(Ease.OutBack);
        rt.Tweens.Sequence().AppendInterval(RefusalSeconds - 0.35f).Append(sign.FadeTo(0f, 0.35f)).SetTarget(sign);
        rt.Destroy(mark, RefusalSeconds + 0.05f);
        return mark;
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
    /// A wall keypad of digit keys 1–9 and 0 with a little screen showing the entry, laid out on its plate as
    /// <paramref name="keypad"/> says, that takes <paramref name="code"/>. The code's own first digit starts a new
    /// entry. The keys' colliders become the level's room buttons. Returns the plate.
    /// </summary>
    public static SceneObject Keypad(EngineRuntime rt, CodeLevelController level, string art, KeypadLayout keypad, string code)
    {
        level.CorrectCode = code;
        level.FirstNumber = code.Substring(0, 1);
        var plate = rt.Obj("Keypad", keypad.At.X, keypad.At.Y);
        plate.Art(art, RoomLayout.OrderPuzzle);
        // The keys sit in the plate's cells, under its screen band, three to a row with the 0 in the middle.
        float pitchX = Px(keypad.Cell.X), pitchY = Px(keypad.Cell.Y);
        float firstRow = Px(keypad.PlateHeight / 2f - keypad.Margin - keypad.ScreenBand - keypad.Cell.Y / 2f);
        var colliders = new List<Collider2D>();
        const string digits = "123456789";
        for (int i = 0; i < 10; i++)
        {
            string num = i < 9 ? digits[i].ToString() : "0";
            int row = i / 3, col = i < 9 ? i % 3 : 1;
            var key = CodePanelKit.DigitButton(plate, num, (col - 1) * pitchX, firstRow - row * pitchY, RoomLayout.OrderPuzzle + 2, keypad.KeyWidth);
            colliders.Add(key.GetComponent<Collider2D>()!);
        }
        level.ButtonsSprites = colliders.ToArray();

        var screen = plate.Child("Screen", 0, Px(keypad.PlateHeight / 2f - keypad.ScreenCentre))
            .Label("", 54, new Color(0x9F, 0xE8, 0xA8), RoomLayout.OrderPuzzle + 3, FontStyle.Bold);
        var display = plate.AddComponent<CodeEntryDisplay>();
        display.Level = level;
        display.Text = screen;
        return plate;
    }
}
