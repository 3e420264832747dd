/*
 * Keeps SlotInfo.QuestCollide up to date from physics contacts. Trigger and collision callbacks
 * all end in Track, so a target counts whether its collider is a trigger or solid.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>One slot of the bar; tracks whether its dragged picture is over the item's target.</summary>
public sealed class SlotController : Behaviour
{
    public SlotInfo SlotInfo = new();

    protected override void OnTriggerBegin(Collider2D other) => Track(other, true);
    protected override void OnCollisionBegin(Contact2D contact) => Track(contact.OtherCollider, true);
    protected override void OnTriggerEnd(Collider2D other) => Track(other, false);
    protected override void OnCollisionEnd(Contact2D contact) => Track(contact.OtherCollider, false);

    void Track(Collider2D other, bool touching)
    {
        // With no target tag set, contacts are ignored and QuestCollide keeps its last value.
        if (string.IsNullOrEmpty(SlotInfo.ObjToCollideWithString)) return;
        if (other.Tag != SlotInfo.ObjToCollideWithString) return;
        SlotInfo.QuestCollide = touching;
    }
}
