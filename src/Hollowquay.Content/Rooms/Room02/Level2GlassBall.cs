using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 2's glass ball: dropped by the player onto the floor, it breaks.</summary>
public sealed class Level2GlassBall : Behaviour
{
    /// <summary>The player has let the ball go: the floor breaks it.</summary>
    public bool BreaksOnFloor;
    public SpriteRenderer Renderer = null!;
    public Collider2D Collider = null!;
    public Rigidbody2D Body = null!;
    public Sprite? BrokenSprite;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (!BreaksOnFloor || contact.OtherTag != Tags.Floor) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.GlassBreak);
        Transform.EulerAngles = Vector3.Zero;
        Renderer.Sprite = BrokenSprite;
        Renderer.SortingOrder = 5;
        Collider.Enabled = false;
        Body.BodyType = RigidbodyType2D.Static;
    }
}
