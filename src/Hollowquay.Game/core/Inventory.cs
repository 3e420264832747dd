/*
 * Moves room objects into a bar of slots and lets the player use them by dragging a slot's picture
 * onto its target. SetItemToInventory copies an item's rules from its InventoryKeyCollide into the
 * first free SlotInfo. While MoveItem drags the picture, the slot's own contact events keep
 * questCollide up to date. On release CheckCollisionAndUseItem reads that flag and either sends
 * the picture back or tells the level, empties the slot and switches the target's objects.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>What one inventory slot holds.</summary>
public sealed class SlotInfo
{
    public BoxCollider2D? collider;
    public bool isActive;
    public Sprite? activeSprite;
    /// <summary>
    /// Written by Track during the drag and read at release. It must be false when a slot is
    /// filled, or the new item would count as already on its target.
    /// </summary>
    public bool questCollide;
    public string? objToCollideWithString;
    public Collider2D? questObjectCollider;
    public Collider2D? colliderOn;
    public SceneObject? objectOn;
    public Collider2D? colliderOff;
    public bool colliderOffBool = true;
}

/// <summary>Describes what a collectable object does once it is in the inventory.</summary>
public sealed class InventoryKeyCollide : Behaviour
{
    public string itemWillCollideWith = "";
    public Collider2D? questObjectCollider;
    public Collider2D? colliderOff;
    public Collider2D? colliderOn;
    public SceneObject? objectOn;
    public bool isNeedToOffCollider = true;
}

/// <summary>One slot of the bar; tracks whether its dragged picture is over the item's target.</summary>
public sealed class SlotController : Behaviour
{
    public SlotInfo slotInfo = new();

    protected override void OnTriggerBegin(Collider2D other) => Track(other, true);
    protected override void OnCollisionBegin(Contact2D contact) => Track(contact.OtherCollider, true);
    protected override void OnTriggerEnd(Collider2D other) => Track(other, false);
    protected override void OnCollisionEnd(Contact2D contact) => Track(contact.OtherCollider, false);

    void Track(Collider2D other, bool touching)
    {
        // An empty slot, or an item stored without a key, has no target tag, so its contacts leave
        // questCollide as it was.
        if (string.IsNullOrEmpty(slotInfo.objToCollideWithString)) return;
        if (other.Tag != slotInfo.objToCollideWithString) return;
        slotInfo.questCollide = touching;
    }
}

/// <summary>The bar of slots: items taken from the room, dragged onto their targets.</summary>
public sealed class InventoryController : Behaviour
{
    public List<SlotController> slotsList = new();
    public ILevelController? levelController;
    public SceneObject? objSendTake;
    public string? methodNameTake;
    public SceneObject? objSend;
    public string? methodName;

    public void SetDefaultSlots()
    {
        foreach (var slot in slotsList)
        {
            if (slot == null) continue;
            var r = slot.GetComponent<SpriteRenderer>();
            if (r != null) r.Sprite = null;
            if (slot.slotInfo.collider != null) slot.slotInfo.collider.Enabled = false;
        }
    }

    /// <summary>
    /// Fills the first inactive slot and returns; when all slots are active the loop ends with no
    /// sound, no change and no message.
    /// </summary>
    public void SetItemToInventory(Sprite? sprite, InventoryKeyCollide? key)
    {
        foreach (var slot in slotsList)
        {
            if (slot == null || slot.slotInfo.isActive) continue;
            var info = slot.slotInfo;
            SoundController.Instance?.PlayOtherSound((int)Sounds.ItemAddedInventory);
            info.activeSprite = sprite;
            var r = slot.GetComponent<SpriteRenderer>();
            if (r != null) r.Sprite = sprite;
            if (info.collider != null) info.collider.Enabled = true;
            info.isActive = true;
            // With a null key the target tag becomes null, so Track cannot raise questCollide and
            // a released picture goes back to its slot.
            info.objToCollideWithString = key?.itemWillCollideWith;
            info.questObjectCollider = key?.questObjectCollider;
            if (info.questObjectCollider != null) info.questObjectCollider.Enabled = true;
            info.colliderOff = key?.colliderOff;
            info.colliderOffBool = key?.isNeedToOffCollider ?? true;
            info.colliderOn = key?.colliderOn;
            info.objectOn = key?.objectOn;
            if (info.colliderOff != null) info.colliderOff.Enabled = false;
            if (objSendTake != null && !string.IsNullOrEmpty(methodNameTake)) objSendTake.SendMessage(methodNameTake);
            return;
        }
    }

    public void MoveItem(SceneObject item)
    {
        var w = Runtime.Camera.ScreenToWorld(Runtime.Input.PointerPosition);
        item.Transform.Position = new Vector3(w.X, w.Y, -8f);
    }

    public void CheckCollisionAndUseItem(SceneObject objValue)
    {
        var slot = objValue.GetComponent<SlotController>();
        if (slot == null) return;
        var info = slot.slotInfo;
        if (!info.questCollide)
        {
            // Local zero is the picture's resting place relative to its parent, which undoes the
            // world position set by MoveItem.
            objValue.Transform.LocalPosition = Vector3.Zero;
            return;
        }
        // The level is told while the slot still holds the item; the clearing comes after.
        if (info.objToCollideWithString == Tags.KeyDoor) levelController?.LevelFinish();
        else if (info.objToCollideWithString == Tags.SwipeObject) levelController?.LevelConditionToFinish();

        info.activeSprite = null;
        var r = slot.GetComponent<SpriteRenderer>();
        if (r != null) r.Sprite = null;
        if (info.collider != null) info.collider.Enabled = false;
        info.isActive = false;
        // With the tag gone, Track ignores the end of this contact, so questCollide has to be
        // cleared by hand below.
        info.objToCollideWithString = null;
        info.colliderOff = null;
        // The picture leaves the target, so nothing is over it any more.
        info.questCollide = false;
        objValue.Transform.LocalPosition = Vector3.Zero;
        if (info.questObjectCollider != null)
        {
            // Must run before colliderOffBool goes back to true below, or a target meant to stay
            // enabled would be switched off.
            if (info.colliderOffBool) info.questObjectCollider.Enabled = false;
            info.questObjectCollider = null;
        }
        info.colliderOffBool = true;
        if (info.colliderOn != null) info.colliderOn.Enabled = true;
        info.objectOn?.SetActive(true);
        // Sent last, so the receiver finds the slot already free and the target's objects
        // switched.
        if (objSend != null && !string.IsNullOrEmpty(methodName)) objSend.SendMessage(methodName);
    }
}
