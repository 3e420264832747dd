using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>The bar of slots: items taken from the room, dragged onto their targets.</summary>
public sealed class InventoryController : Behaviour
{
    public List<SlotController> SlotsList = new();
    public LevelController? LevelController;
    /// <summary>Called when an item goes into the bar.</summary>
    public Action? ItemTaken;
    /// <summary>Called when an item of the bar has been used on its target.</summary>
    public Action? ItemUsed;
    /// <summary>
    /// Asked, when an item is dropped where it does not fit, which parts of the room under the drop (a world point)
    /// take part in the wrong answer, so the door or box it was tried on answers too.
    /// </summary>
    public Func<Vector2, IEnumerable<SceneObject?>>? MissedTargetParts;
    /// <summary>
    /// Called when an item of the bar was tapped rather than carried: the room may point at where it goes.
    /// </summary>
    public Action<SceneObject>? ItemTapped;

    public void SetDefaultSlots()
    {
        foreach (var slot in SlotsList)
        {
            if (slot == null) continue;
            var r = slot.GetComponent<SpriteRenderer>();
            if (r != null) r.Sprite = null;
            if (slot.SlotInfo.Collider != null) slot.SlotInfo.Collider.Enabled = false;
        }
    }

    public void SetItemToInventory(Sprite? sprite, InventoryKeyCollide? key)
    {
        foreach (var slot in SlotsList)
        {
            if (slot == null || slot.SlotInfo.IsActive) continue;
            var info = slot.SlotInfo;
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemAddedInventory);
            info.ActiveSprite = sprite;
            var r = slot.GetComponent<SpriteRenderer>();
            if (r != null) { r.Sprite = sprite; FitInSlot(r, info); }
            if (info.Collider != null) info.Collider.Enabled = true;
            info.IsActive = true;
            info.ObjToCollideWithString = key?.ItemWillCollideWith;
            info.QuestObjectCollider = key?.QuestObjectCollider;
            if (info.QuestObjectCollider != null) info.QuestObjectCollider.Enabled = true;
            info.ColliderToSwitchOff = key?.ColliderOff;
            info.SwitchColliderOff = key?.IsNeedToOffCollider ?? true;
            info.ColliderOn = key?.ColliderOn;
            info.ObjectOn = key?.ObjectOn;
            if (info.ColliderToSwitchOff != null) info.ColliderToSwitchOff.Enabled = false;
            ItemTaken?.Invoke();
            return;
        }
    }

    /// <summary>An item keeps its own proportions inside the slot's square, however long or tall it is.</summary>
    static void FitInSlot(SpriteRenderer r, SlotInfo info)
    {
        info.ItemBox ??= r.Size;
        if (info.ItemBox is not { } box || r.Sprite == null) return;
        var natural = r.Sprite.GetSize(r.Owner.Runtime.Assets);
        if (natural.X <= 0 || natural.Y <= 0) { r.Size = box; return; }
        r.Size = natural * MathF.Min(box.X / natural.X, box.Y / natural.Y);
    }

    /// <summary>How far from its slot an item must be carried before a drop off target counts as a wrong try.</summary>
    public const float CarriedDistance = 0.6f;

    public void MoveItem(SceneObject item)
    {
        var w = Runtime.Camera.ScreenToWorld(Runtime.Input.PointerPosition);
        item.Transform.Position = new Vector3(w.X, w.Y, -8f);
    }

    public void CheckCollisionAndUseItem(SceneObject objValue)
    {
        var slot = objValue.GetComponent<SlotController>();
        if (slot == null) return;
        var info = slot.SlotInfo;
        if (!info.QuestCollide)
        {
            // Carried somewhere it does not fit, the item says so as it goes back; a tap that barely moved it does not.
            bool carried = objValue.Transform.LocalPosition.Length() > CarriedDistance;
            var dropped = objValue.Transform.Position2;
            objValue.Transform.LocalPosition = Vector3.Zero;
            if (info.ActiveSprite == null) return;
            if (carried)
            {
                var parts = new List<SceneObject?> { objValue };
                if (MissedTargetParts != null) parts.AddRange(MissedTargetParts(dropped));
                Feedback.Wrong(parts);
            }
            else
            {
                // A tap picks the item up for a moment: it glints, and the room may show where it is to be carried.
                Feedback.Right(objValue);
                ItemTapped?.Invoke(objValue);
            }
            return;
        }
        if (info.ObjToCollideWithString == Tags.KeyDoor) LevelController?.LevelFinish();
        else if (info.ObjToCollideWithString == Tags.SwipeObject) LevelController?.LevelConditionToFinish();

        info.ActiveSprite = null;
        var r = slot.GetComponent<SpriteRenderer>();
        if (r != null) r.Sprite = null;
        if (info.Collider != null) info.Collider.Enabled = false;
        info.IsActive = false;
        info.ObjToCollideWithString = null;
        info.ColliderToSwitchOff = null;
        // The picture leaves the target, so nothing is over it any more.
        info.QuestCollide = false;
        objValue.Transform.LocalPosition = Vector3.Zero;
        if (info.QuestObjectCollider != null)
        {
            if (info.SwitchColliderOff) info.QuestObjectCollider.Enabled = false;
            info.QuestObjectCollider = null;
        }
        info.SwitchColliderOff = true;
        if (info.ColliderOn != null) info.ColliderOn.Enabled = true;
        info.ObjectOn?.SetActive(true);
        ItemUsed?.Invoke();
    }
}
