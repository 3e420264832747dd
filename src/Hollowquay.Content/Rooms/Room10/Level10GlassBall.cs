using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 10's glass ball: it shatters on the floor and leaves the key it held.</summary>
public sealed class Level10GlassBall : Behaviour
{
    public SceneObject Key = null!;
    public SpriteRenderer Glass = null!;
    public Collider2D Collider = null!;
    public Rigidbody2D Body = null!;
    public Sprite? BrokenSprite;
    public SpriteRenderer? RedBack;
    public SpriteRenderer? KeyInside;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag != Tags.Floor) return;
        if (RedBack != null) RedBack.Enabled = false;
        if (KeyInside != null) KeyInside.Enabled = false;
        Transform.EulerAngles = Vector3.Zero;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.GlassBreak);
        Glass.Sprite = BrokenSprite;
        Glass.SortingOrder = 5;
        Collider.Enabled = false;
        Body.BodyType = RigidbodyType2D.Static;
        Key.Transform.Position = Transform.Position;
        Key.SetActive(true);
        var cues = Runtime.FindComponent<IdleCue>();
        cues?.Add(Key, CueKind.Glint);
        cues?.NoteProgress();
    }
}
