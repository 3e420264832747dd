using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>A thing to carry to the crate; a hook's holder it touches keeps it until it is picked up again.</summary>
public sealed class Level18Item : Behaviour
{
    public Rigidbody2D Body = null!;
    public bool InCrate;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Button) return;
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
