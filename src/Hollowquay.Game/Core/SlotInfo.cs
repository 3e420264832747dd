using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>What one inventory slot holds.</summary>
public sealed class SlotInfo
{
    public BoxCollider2D? Collider;
    public bool IsActive;
    public Sprite? ActiveSprite;
    public bool QuestCollide;
    public string? ObjToCollideWithString;
    public Collider2D? QuestObjectCollider;
    public Collider2D? ColliderOn;
    public SceneObject? ObjectOn;
    public Collider2D? ColliderToSwitchOff;
    public bool SwitchColliderOff = true;
    /// <summary>The square an item's picture is fitted into, as the slot was built; null until the first item.</summary>
    public Vector2? ItemBox;
    /// <summary>The ring shown round the slot while its item is picked up (tapped, waiting for a tap on the room).</summary>
    public SceneObject? SelectedMark;
}
