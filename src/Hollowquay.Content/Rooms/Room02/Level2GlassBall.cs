using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Level 2's glass ball: dropped by the player onto the floor, it breaks and lets go of the key inside it. A knock
/// on anything softer (the plate, the shelf, the cage's lid) only cracks it, so a player sees the glass is fragile
/// and that something harder is needed.
/// </summary>
public sealed class Level2GlassBall : Behaviour
{
    /// <summary>Slower knocks than this (units a second) leave the glass as it was.</summary>
    public const float CrackingSpeed = 1.2f;

    /// <summary>The player has let the ball go: the floor breaks it.</summary>
    public bool BreaksOnFloor;
    public SpriteRenderer Renderer = null!;
    public Collider2D Collider = null!;
    public Rigidbody2D Body = null!;
    public Sprite? BrokenSprite;
    /// <summary>The ball with a crack across it, after a knock on something other than the floor.</summary>
    public Sprite? CrackedSprite;
    /// <summary>What the glass held: laid on the floor by the shards when it breaks.</summary>
    public SceneObject? Inside;
    /// <summary>How far above the shards' centre the freed key lies.</summary>
    public float InsideLiesAbove;
    public bool IsBroken;
    public bool IsCracked;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (!BreaksOnFloor || IsBroken) return;
        if (contact.OtherTag == Tags.Floor) Break();
        else if (contact.RelativeVelocity.Length() >= CrackingSpeed) Crack();
    }

    /// <summary>How long the glass rocks and rings after a tap.</summary>
    public const float RingSeconds = 1.3f;
    /// <summary>When the glass was last tapped, or below zero if never.</summary>
    public float RangAt = -1f;

    /// <summary>
    /// A tap on the glass: it rocks on the shelf and rings with a glint, long enough to be seen a second later,
    /// so it reads as a loose, fragile thing that can be picked up.
    /// </summary>
    public void Ring()
    {
        if (IsBroken) return;
        RangAt = Runtime.Clock.Time;
        Transform.KillTweens(complete: true);
        Transform.PunchRotation(22f, RingSeconds, 4);
        Feedback.Right(Owner);
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemClick);
    }

    /// <summary>Whether the glass is still rocking from a tap.</summary>
    public bool IsRinging => RangAt >= 0 && Runtime.Clock.Time - RangAt < RingSeconds;

    void Crack()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
        if (!IsCracked && CrackedSprite != null)
        {
            IsCracked = true;
            Renderer.Sprite = CrackedSprite;
        }
        Feedback.Press(Owner);
    }

    void Break()
    {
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
