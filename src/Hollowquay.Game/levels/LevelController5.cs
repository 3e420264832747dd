/*
 * Each frame compares the phone's acceleration with a threshold, and a strong enough shake pushes
 * one or two dishes off the front of the Dishes list. MoveDevice links the two classes: the
 * controller clears it when a shake counts, and TeapotCollider sets it again when a dish breaks on
 * the floor, so one long shake does not empty the shelf. Once the list is empty, KeyCanBeActive
 * lets a breaking dish place the key and show it.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Level 5: shake the phone until every dish has fallen off the shelf; the key lies in the last one's shards.</summary>
public sealed class Level5Controller : LevelController
{
    public List<SceneObject> Dishes = new();
    public SceneObject Key = null!;
    public Vector3 AccelerationDir;
    public bool MoveDevice = true;
    public bool KeyCanBeActive;

    /// <summary>
    /// Compared with the squared length of the acceleration, so the shake must reach a length of
    /// about 2.24.
    /// </summary>
    public const float ShakeThreshold = 5f;
    public const float PushForce = 50f;
    public const float Torque = 15f;

    public override void StartLevel()
    {
        MoveDevice = true;
        KeyCanBeActive = false;
    }

    protected override void Update()
    {
        AccelerationDir = Runtime.Input.Acceleration;
        if (AccelerationDir.LengthSquared() >= ShakeThreshold && MoveDevice)
        {
            MoveDevice = false;
            LevelImplementation();
        }
    }

    public override void LevelImplementation()
    {
        // The upper bound is exclusive, so n is 1 or 2: one dish or a pair. A single remaining
        // dish falls alone whatever n is.
        int n = Runtime.Game.Random.Next(1, 3);
        Log.Info(n.ToString());
        // A shake after the shelf is bare has nothing left to drop.
        if (Dishes.Count > 0)
        {
            if (n == 1 || Dishes.Count < 2) Drop(Torque);
            else
            {
                Drop(Torque);
                Drop(-Torque);
            }
        }
        if (Dishes.Count == 0) MoveDevice = false;
    }

    /// <summary>
    /// Needs a non-empty list. The dish leaves the list even when it has no rigid body, so the next
    /// call takes the one behind it.
    /// </summary>
    void Drop(float torque)
    {
        var dish = Dishes[0];
        var rb = dish.GetComponent<Rigidbody2D>();
        if (rb != null)
        {
            rb.BodyType = RigidbodyType2D.Dynamic;
            if (dish.Name is "Vase1" or "Vase2") rb.AddForce(new Vector2(PushForce, 0));
            else
            {
                rb.AddForce(new Vector2(-PushForce, 0));
                Log.Info("check");
            }
            rb.AddTorque(torque);
        }
        Dishes.RemoveAt(0);
        // Set as the last dish starts to fall, so it is ready when that dish lands.
        if (Dishes.Count == 0) KeyCanBeActive = true;
    }

    /// <summary>Shows the key where the last dish broke.</summary>
    public override void LevelConditionToFinish()
    {
        if (Key != null && !Key.IsDestroyed) Key.SetActive(true);
    }

    public override void LevelFinish() => DoorController.OpenDoor();

    public override void ResetObject(SceneObject obj) { }
    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>A dish on level 5's shelf: it breaks if the first thing it hits is the floor.</summary>
public sealed class TeapotCollider : Behaviour
{
    public bool FirstCollide = true;
    public SpriteRenderer SpriteRenderer = null!;
    public Rigidbody2D Rb = null!;
    public Sprite? BrokeSprite;
    public Level5Controller LevelController = null!;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        // Only the first contact counts, whatever it is with; later ones are ignored.
        if (!FirstCollide) return;
        FirstCollide = false;
        if (contact.OtherTag != Tags.Floor) return;

        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.VaseDrop);
        // A static body with its box off keeps the shards where they landed, turned upright.
        Rb.BodyType = RigidbodyType2D.Static;
        Transform.EulerAngles = Vector3.Zero;
        SpriteRenderer.Sprite = BrokeSprite;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        LevelController.MoveDevice = true;
        // If two dishes are still falling when the list runs out, each one that breaks moves the
        // key, so it ends up at the later one.
        if (LevelController.KeyCanBeActive && LevelController.Key != null && !LevelController.Key.IsDestroyed)
        {
            LevelController.Key.Transform.Position = Transform.Position;
            LevelController.LevelConditionToFinish();
        }
    }
}
