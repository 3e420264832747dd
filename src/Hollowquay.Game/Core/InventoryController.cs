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

    /// <summary>
    /// The slot item picked up by a tap: the next tap on the room uses it there, as if it had been carried there.
    /// Null when nothing is picked up.
    /// </summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>How far a picked-up item rises out of its slot.</summary>
    public const float SelectedLift = 0.12f;

    /// <summary>Picks up a slot's item (it rises and its slot is ringed), putting down any other.</summary>
    public void Select(SceneObject item)
    {
        if (Selected == item) return;
        Deselect();
        var slot = item.GetComponent<SlotController>();
        if (slot == null || slot.SlotInfo.ActiveSprite == null) return;
        Selected = item;
        Feedback.StopShake(item);
        item.Transform.LocalPosition = new Vector3(0, SelectedLift, 0);
        slot.SlotInfo.SelectedMark?.SetActive(true);
    }

    /// <summary>Puts the picked-up item back down in its slot, if one is picked up.</summary>
    public void Deselect()
    {
        var item = Selected;
        if (item == null) return;
        Selected = null;
        if (item.IsDestroyed) return;
        var info = item.GetComponent<SlotController>()?.SlotInfo;
        info?.SelectedMark?.SetActive(false);
        // Left where it was if the finger is carrying it; otherwise it sinks back into the slot.
        if (item.Transform.LocalPosition == new Vector3(0, SelectedLift, 0)) item.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void Awake() => Runtime.SetSingleton(this);

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<InventoryController>() == this) Runtime.SetSingleton<InventoryController>(null);
    }

    protected override void Update()
    {
        // Any window opening over the room puts the item down: the room under it is not what the next tap is for.
        if (Selected != null && BackKey.TopmostClose(Runtime) != null) Deselect();
    }

    public void SetDefaultSlots()
    {
        Deselect();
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

    // Measured across the screen only: a carried item is lifted in front of the room, and that depth is no distance.
    static bool CarriedAway(SceneObject item)
    {
        var p = item.Transform.LocalPosition;
        return new Vector2(p.X, p.Y).Length() > CarriedDistance;
    }

    public void MoveItem(SceneObject item)
    {
        // A shake still playing from a refused try would pull the item back towards its slot.
        Feedback.StopShake(item);
        var w = Runtime.Camera.ScreenToWorld(Runtime.Input.PointerPosition);
        item.Transform.Position = new Vector3(w.X, w.Y, -8f);
    }

    /// <summary>
    /// The item was let go (or, picked up, brought to the tap that <paramref name="placed"/> it): over its target it is
    /// used, anywhere else it goes back to its slot, with the wrong answer when it was carried or placed there. A tap
    /// that barely moved it picks it up, or puts it down again if it was picked up already.
    /// </summary>
    public void CheckCollisionAndUseItem(SceneObject objValue, bool placed = false)
    {
        var slot = objValue.GetComponent<SlotController>();
        if (slot == null) return;
        var info = slot.SlotInfo;
        bool wasSelected = Selected == objValue;
        if (info.QuestCollide || placed || CarriedAway(objValue)) Deselect();
        if (!info.QuestCollide)
        {
            // Carried somewhere it does not fit, the item says so as it goes back; a tap that barely moved it does not.
            bool carried = placed || CarriedAway(objValue);
            var dropped = objValue.Transform.Position2;
            objValue.Transform.LocalPosition = Vector3.Zero;
            if (info.ActiveSprite == null) return;
            if (carried)
            {
                var parts = new List<SceneObject?> { objValue };
                if (MissedTargetParts != null) parts.AddRange(MissedTargetParts(dropped));
                Feedback.Wrong(parts);
            }
            else if (wasSelected) Deselect();
            else
            {
                // A tap picks the item up: it rises and glints, and the room may show where it goes.
                Select(objValue);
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
