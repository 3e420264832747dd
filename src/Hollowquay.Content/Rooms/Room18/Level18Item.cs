using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>A thing to carry to the crate; a hook's holder it touches keeps it until it is picked up again.</summary>
public sealed class Level18Item : Behaviour
{
    public Rigidbody2D Body = null!;
    public bool InCrate;
    /// <summary>Where it hangs on its hook, and where it goes back to when the crate will not take it.</summary>
    public Vector3 HookPosition;
    /// <summary>A finger holds it now.</summary>
    public bool IsHeld;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Button) return;
        Hang();
    }

    /// <summary>Held still where it is, passing through everything: on a hook, or on its way back to one.</summary>
    public void Hang()
    {
        if (Body != null)
        {
            Body.BodyType = RigidbodyType2D.Static;
            Body.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = true;
        Transform.LocalRotation = 0;
    }
}
