using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 2's glass ball: dropped by the player onto the floor, it breaks and lets go of the key inside it.</summary>
public sealed class Level2GlassBall : Behaviour
{
    /// <summary>The player has let the ball go: the floor breaks it.</summary>
    public bool BreaksOnFloor;
    public SpriteRenderer Renderer = null!;
    public Collider2D Collider = null!;
    public Rigidbody2D Body = null!;
    public Sprite? BrokenSprite;
    /// <summary>What the glass held: laid on the floor by the shards when it breaks.</summary>
    public SceneObject? Inside;
    /// <summary>How far above the shards' centre the freed key lies.</summary>
    public float InsideLiesAbove;
    public bool IsBroken;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (!BreaksOnFloor || IsBroken || contact.OtherTag != Tags.Floor) return;
        IsBroken = true;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.GlassBreak);
        Transform.EulerAngles = Vector3.Zero;
        Renderer.Sprite = BrokenSprite;
        Renderer.SortingOrder = 5;
        Collider.Enabled = false;
        Body.BodyType = RigidbodyType2D.Static;
        if (Inside != null)
        {
            var at = Transform.Position2;
            Inside.Transform.Position = new Vector3(at.X, at.Y + InsideLiesAbove, 0);
            Inside.SetActive(true);
            Feedback.Right(Inside);
        }
    }
}
