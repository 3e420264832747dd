/*
 * Runs a floor button that three balls treat differently. Releasing a ball arms the collision
 * handlers, and the first button or floor contact afterwards uses up the arming. The light ball
 * only plays a short dip; the heavy one starts the full press through LevelImplementation, which
 * decides at the bottom whether the door opens. That decision reads CanOpenDoor, kept by the heavy
 * ball's trigger events, and CalculateExitCollision says whether leaving the zone may clear it.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Level 2: only the heavy ball, laid squarely on the floor button, keeps it down long enough.</summary>
public sealed class Level2Controller : LevelController
{
    public GlassBallCollider GlassBallCollider = null!;
    public BallCollider Ballcollider = null!;
    public CannonCollider CannonCollider = null!;
    public TouchController TouchController = null!;
    public Transform Button = null!;
    public bool CanOpenDoor;
    public bool IsTouchObject;

    /// <summary>
    /// Local heights of the button. A full press travels 0.55, from 0.7 to 0.15, while a bump
    /// travels only 0.25, to 0.45.
    /// </summary>
    public const float ButtonUpY = 0.7f, ButtonDownY = 0.15f, ButtonBumpY = 0.45f;

    public override void StartLevel()
    {
        // Every ball starts disarmed, so contacts made before the player lets something go have no
        // effect.
        GlassBallCollider.FirstCollide = false;
        Ballcollider.CanCollide = false;
        CannonCollider.CanCollide = false;
        CanOpenDoor = false;
        IsTouchObject = false;
    }

    public override void TapObject(SceneObject obj)
    {
        // A held ball hangs on the finger: it neither falls nor gets pushed.
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null) rb.BodyType = RigidbodyType2D.Static;
        IsTouchObject = true;
        // Picking up any object disarms all three balls, so one carried against the button or
        // floor does nothing.
        GlassBallCollider.FirstCollide = false;
        Ballcollider.CanCollide = false;
        CannonCollider.CanCollide = false;
        // From the moment of a tap, leaving the zone counts again and clears CanOpenDoor.
        CannonCollider.CalculateExitCollision = true;
    }

    public override void ResetObject(SceneObject obj)
    {
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null) rb.BodyType = RigidbodyType2D.Dynamic;
        // The glass ball is armed only when it is the object released, whereas the other two are
        // armed by any release.
        if (obj == GlassBallCollider.Owner) GlassBallCollider.FirstCollide = true;
        Ballcollider.CanCollide = true;
        CannonCollider.CanCollide = true;
        // Once the heavy ball is let go, exits are ignored, so a small bounce or the button
        // sinking under it does not lose CanOpenDoor during the press.
        if (obj == CannonCollider.Owner) CannonCollider.CalculateExitCollision = false;
    }

    public override void LevelImplementation()
    {
        // CanOpenDoor is read after the 0.7 s slide, not at the moment of contact, so the ball may
        // still enter the zone on the way down. If it has not, the button rises again in 0.3 s.
        Button.LocalMoveYTo(ButtonDownY, 0.7f).OnComplete(() =>
        {
            if (CanOpenDoor) LevelFinish();
            else Button.LocalMoveYTo(ButtonUpY, 0.3f);
        });
    }

    public override void LevelConditionToFinish() { }
    public override void LevelFinish() => DoorController.OpenDoor();
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>The light ball: it only bumps the button.</summary>
public sealed class BallCollider : Behaviour
{
    public Level2Controller LevelController = null!;
    public bool CanCollide;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (!CanCollide) return;
        if (contact.OtherTag == Tags.ButtonCollider)
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
            var b = LevelController.Button;
            Tweens.Sequence()
                .Append(b.LocalMoveYTo(Level2Controller.ButtonBumpY, 0.45f))
                .Append(b.LocalMoveYTo(Level2Controller.ButtonUpY, 0.25f));
            // Spends the arming, so later bounces on the button do not start further dips until
            // the next release.
            CanCollide = false;
        }
        else if (contact.OtherTag == Tags.Floor)
        {
            CanCollide = false;
        }
    }
}

/// <summary>The heavy ball: presses the button, and knows whether it lies in the zone that lets the door open.</summary>
public sealed class CannonCollider : Behaviour
{
    public Level2Controller LevelController = null!;
    public bool CanCollide;
    public bool CalculateExitCollision = true;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (!CanCollide) return;
        if (contact.OtherTag == Tags.ButtonCollider)
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
            LevelController.LevelImplementation();
            // One press per release: a bounce would otherwise start a second slide while the first
            // is still running.
            CanCollide = false;
        }
        else if (contact.OtherTag == Tags.Floor)
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
            CanCollide = false;
            LevelController.IsTouchObject = false;
            // A ball that has landed on the floor is no longer pressing, so exits from the zone
            // are counted again.
            CalculateExitCollision = true;
        }
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag == Tags.CanOpenDoor) LevelController.CanOpenDoor = true;
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        // With exits ignored the flag keeps its last value, even if the ball has moved out of the
        // zone.
        if (other.Tag == Tags.CanOpenDoor && CalculateExitCollision) LevelController.CanOpenDoor = false;
    }
}

/// <summary>The glass ball: dropped by the player onto the floor, it breaks.</summary>
public sealed class GlassBallCollider : Behaviour
{
    public bool FirstCollide;
    public SpriteRenderer SpriteRenderer = null!;
    public Collider2D ColliderBall = null!;
    public Rigidbody2D Rb = null!;
    public Sprite? BrokeSprite;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        // FirstCollide is true only after the player has released this ball, so floor contact
        // before that leaves it whole.
        if (!FirstCollide || contact.OtherTag != Tags.Floor) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.GlassBreak);
        Transform.EulerAngles = Microsoft.Xna.Framework.Vector3.Zero;
        SpriteRenderer.Sprite = BrokeSprite;
        SpriteRenderer.SortingOrder = 5;
        // No further contact can reach the broken ball, and the static body set next keeps it from
        // dropping through the floor.
        ColliderBall.Enabled = false;
        Rb.BodyType = RigidbodyType2D.Static;
    }
}
