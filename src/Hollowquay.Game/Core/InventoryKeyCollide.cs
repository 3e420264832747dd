using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Describes what a collectable object does once it is in the inventory.</summary>
public sealed class InventoryKeyCollide : Behaviour
{
    public string ItemWillCollideWith = "";
    public Collider2D? QuestObjectCollider;
    public Collider2D? ColliderOff;
    public Collider2D? ColliderOn;
    public SceneObject? ObjectOn;
    public bool IsNeedToOffCollider = true;
}
