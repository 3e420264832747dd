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

    /// <summary>Where the floor is: a ball that somehow got past it still breaks there, in sight.</summary>
    public float FloorTop = float.NegativeInfinity;
    /// <summary>How far right the ball may roll and stay in sight.</summary>
    public float RightLimit = float.PositiveInfinity;
    public bool IsBroken { get; private set; }
    /// <summary>The crate of shavings: a ball that lands in it stays whole.</summary>
    public Collider2D? Catcher;
    public Action? Caught;
    /// <summary>The ball is broken: whatever held it gives its place back.</summary>
    public Action? Emptied;
    public bool IsCaught { get; private set; }

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (Catcher != null && contact.OtherCollider == Catcher && !IsBroken && !IsCaught)
        {
            IsCaught = true;
            Caught?.Invoke();
            return;
        }
        if (contact.OtherTag != Tags.Floor) return;
        Shatter();
    }

    /// <summary>The crate's middle and half its width: the key from a broken ball lies clear of it, so a tap meant
    /// for the key never lands on the crate.</summary>
    public Transform? Crate;
    public float CrateHalfWidth;
    /// <summary>How far from the crate's side the middle of the freed key lies at the least.</summary>
    public const float KeyClearOfCrate = 0.6f;

    Vector3 KeyPlace(Vector3 broke)
    {
        if (Crate == null) return broke;
        float crateX = Crate.Position.X, reach = CrateHalfWidth + KeyClearOfCrate;
        if (Math.Abs(broke.X - crateX) >= reach) return broke;
        // To the side it broke on, unless that side has no room in view.
        float right = crateX + reach, left = crateX - reach;
        float x = broke.X >= crateX ? (right <= RightLimit ? right : left) : (left >= -RightLimit ? left : right);
        return new Vector3(x, broke.Y, broke.Z);
    }

    /// <summary>The crate has tipped it out: it rolls free again.</summary>
    public void Spill(Vector2 push)
    {
        if (!IsCaught || IsBroken) return;
        IsCaught = false;
        // Out of the crate for good: it no longer catches, so the ball goes over its rim to the floor.
        if (Catcher != null) Catcher.Enabled = false;
        Catcher = null;
        Body.BodyType = RigidbodyType2D.Dynamic;
        Body.Velocity = push;
    }

    protected override void FixedUpdate()
    {
        if (IsBroken || IsCaught || Body.BodyType != RigidbodyType2D.Dynamic) return;
        var p = Transform.Position;
        if (p.Y >= FloorTop - 0.2f && p.X <= RightLimit + 0.2f) return;
        // Never lost out of the room: it breaks at the nearest place on the floor in view.
        Transform.Position = new Vector3(Math.Min(p.X, RightLimit), Math.Max(p.Y, FloorTop), p.Z);
        Shatter();
    }

    void Shatter()
    {
        if (IsBroken) return;
        IsBroken = true;
        if (RedBack != null) RedBack.Enabled = false;
        if (KeyInside != null) KeyInside.Enabled = false;
        Transform.EulerAngles = Vector3.Zero;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.GlassBreak);
        Glass.Sprite = BrokenSprite;
        Glass.SortingOrder = 5;
        Collider.Enabled = false;
        Body.BodyType = RigidbodyType2D.Static;
        Key.Transform.Position = KeyPlace(Transform.Position);
        Key.SetActive(true);
        Emptied?.Invoke();
        var cues = Runtime.FindComponent<IdleCue>();
        cues?.Add(Key, CueKind.Glint);
        cues?.NoteProgress();
    }
}
