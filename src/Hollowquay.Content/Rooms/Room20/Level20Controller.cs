using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Each hard vertical shake drops the next thing off the wall, once the one before has landed.</summary>
public sealed class Level20Controller : LevelController
{
    /// <summary>The key's scene name: the inventory knows it by this name.</summary>
    public const string KeyName = "ItemToInventory";

    /// <summary>The things still on the wall, the next to come down first.</summary>
    public List<Rigidbody2D?> StillHanging = new();
    /// <summary>The thing that came down last has landed, so the next shake counts.</summary>
    public bool ReadyForShake = true;
    Vector3 _jolt;

    public override void StartLevel() => ReadyForShake = true;

    protected override void Update()
    {
        // Only the vertical part of the jolt counts.
        _jolt.Y = Runtime.Input.Acceleration.Y;
        if (_jolt.LengthSquared() >= 4f && ReadyForShake)
        {
            ReadyForShake = false;
            LevelImplementation();
        }
    }

    /// <summary>The next thing comes off its nail.</summary>
    public override void LevelImplementation()
    {
        if (StillHanging.Count == 0) return;
        var body = StillHanging[0];
        if (body != null)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            if (body.Owner.Name == KeyName)
            {
                var hull = body.GetComponent<PolygonCollider2D>();
                if (hull != null) hull.Enabled = true;
            }
        }
        StillHanging.RemoveAt(0);
    }
}
