using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>
/// Shows that a taken item is carried to where it is used: a faint copy of it glides from its slot to its target
/// and fades, once soon after it is taken and again whenever the player has left it there a while. A finger on the
/// screen holds it back; it stops once the item is used or the door opens.
/// </summary>
public sealed class CarryHint : Behaviour
{
    public InventoryController Inventory = null!;
    public DoorController? Door;
    /// <summary>Seconds after the item goes into the bar before the first glide.</summary>
    public float FirstDelay = 0.8f;
    /// <summary>Seconds without a touch between glides while the item waits in its slot.</summary>
    public float Interval = 7f;
    public const float GlideSeconds = 1.1f;

    readonly List<(Sprite picture, Transform target)> _items = new();
    SceneObject? _ghost;
    SpriteRenderer? _ghostPicture;
    SlotController? _waiting;
    float _wait;
    float _glide = -1f;
    Vector2 _from, _to;

    /// <summary>The glides played so far (for tests).</summary>
    public int Glides { get; private set; }

    /// <summary>Sets up the hint for a room: <paramref name="key"/>'s picture, once in the bar, glides to <paramref name="target"/>.</summary>
    public static CarryHint For<T>(LevelRoom<T> r, SceneObject key, Transform target) where T : LevelController
    {
        var hint = r.Main.GetComponent<CarryHint>();
        if (hint == null)
        {
            hint = r.Main.AddComponent<CarryHint>();
            hint.Inventory = r.Inventory;
            hint.Door = r.Door;
            hint._ghost = r.Rt.Obj("CarryHintGhost");
            hint._ghostPicture = hint._ghost.AddComponent<SpriteRenderer>();
            hint._ghostPicture.SortingOrder = RoomLayout.OrderSlotItem + 1;
            hint._ghostPicture.Size = new Vector2(0.8f, 0.8f);
            hint._ghostPicture.Enabled = false;
        }
        var picture = key.GetComponent<SpriteRenderer>()?.Sprite;
        if (picture != null) hint._items.Add((picture, target));
        return hint;
    }

    protected override void Update()
    {
        if (Door != null && Door.IsOpened) { Hide(); return; }
        var (slot, target) = WaitingItem();
        if (slot == null || target == null)
        {
            _waiting = null;
            Hide();
            return;
        }
        if (slot != _waiting)
        {
            _waiting = slot;
            _wait = FirstDelay;
        }
        if (_glide >= 0f)
        {
            _glide += Runtime.Clock.DeltaTime;
            float t = Math.Min(1f, _glide / GlideSeconds);
            float eased = t * t * (3f - 2f * t);
            var at = Vector2.Lerp(_from, _to, eased);
            _ghost!.Transform.Position = new Vector3(at.X, at.Y, 0);
            // In, across, then out over the target.
            float alpha = t < 0.15f ? t / 0.15f : t > 0.75f ? (1f - t) / 0.25f : 1f;
            _ghostPicture!.Color = new Color(255, 255, 255, (int)(150 * alpha));
            if (t >= 1f) Hide();
            return;
        }
        if (Runtime.Input.TouchCount > 0 || Runtime.IsPaused) { _wait = Math.Max(_wait, 1.5f); return; }
        _wait -= Runtime.Clock.DeltaTime;
        if (_wait > 0f) return;
        _wait = Interval;
        Glide(slot, target);
    }

    (SlotController? slot, Transform? target) WaitingItem()
    {
        foreach (var slot in Inventory.SlotsList)
        {
            if (slot == null || !slot.SlotInfo.IsActive || slot.SlotInfo.ActiveSprite == null) continue;
            foreach (var (picture, target) in _items)
                if (picture == slot.SlotInfo.ActiveSprite && !target.Owner.IsDestroyed) return (slot, target);
        }
        return (null, null);
    }

    void Glide(SlotController slot, Transform target)
    {
        if (_ghost == null || _ghostPicture == null) return;
        _ghostPicture.Sprite = slot.SlotInfo.ActiveSprite;
        _ghostPicture.Enabled = true;
        _ghostPicture.Color = new Color(255, 255, 255, 0);
        _from = slot.Owner.Transform.Position2;
        _to = target.Position2;
        _ghost.Transform.Position = new Vector3(_from.X, _from.Y, 0);
        _glide = 0f;
        Glides++;
    }

    void Hide()
    {
        _glide = -1f;
        if (_ghostPicture != null) _ghostPicture.Enabled = false;
    }

    /// <summary>Whether the copy is on its way now.</summary>
    public bool IsGliding => _glide >= 0f;
}
