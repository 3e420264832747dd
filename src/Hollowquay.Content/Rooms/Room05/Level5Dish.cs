using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>A dish on level 5's shelf: it breaks if the first thing it hits is the floor.</summary>
public sealed class Level5Dish : Behaviour
{
    /// <summary>It has touched something; only that first touch decides whether it breaks.</summary>
    public bool Landed;
    public SpriteRenderer Renderer = null!;
    public Rigidbody2D Body = null!;
    public Sprite? BrokenSprite;
    public Level5Controller LevelController = null!;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (Landed) return;
        Landed = true;
        if (contact.OtherTag != Tags.Floor) return;

        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.VaseDrop);
        Body.BodyType = RigidbodyType2D.Static;
        Transform.EulerAngles = Vector3.Zero;
        Renderer.Sprite = BrokenSprite;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        LevelController.AcceptsShake = true;
        if (LevelController.LastDishDropped && LevelController.Key != null && !LevelController.Key.IsDestroyed)
        {
            LevelController.Key.Transform.Position = Transform.Position;
            LevelController.LevelConditionToFinish();
        }
    }
}
