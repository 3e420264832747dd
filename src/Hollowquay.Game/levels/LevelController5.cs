using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Level 5: shake the phone until every dish has fallen off the shelf; the key lies in the last one's shards.</summary>
public sealed class LevelController5 : ILevelController
{
    public List<SceneObject> dishes = new();
    public SceneObject key = null!;
    public Vector3 accelerationDir;
    public bool moveDevice = true;
    public bool keyCanBeActive;

    public const float ShakeThreshold = 5f;
    public const float PushForce = 50f;
    public const float Torque = 15f;

    public override void StartLevel()
    {
        moveDevice = true;
        keyCanBeActive = false;
    }

    protected override void Update()
    {
        accelerationDir = Runtime.Input.Acceleration;
        if (accelerationDir.LengthSquared() >= ShakeThreshold && moveDevice)
        {
            moveDevice = false;
            LevelImplementation();
        }
    }

    public override void LevelImplementation()
    {
        int n = Random.Shared.Next(1, 3);
        Log.Info(n.ToString());
        // A shake after the shelf is bare has nothing left to drop.
        if (dishes.Count > 0)
        {
            if (n == 1 || dishes.Count < 2) Drop(Torque);
            else
            {
                Drop(Torque);
                Drop(-Torque);
            }
        }
        if (dishes.Count == 0) moveDevice = false;
    }

    void Drop(float torque)
    {
        var dish = dishes[0];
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
        dishes.RemoveAt(0);
        if (dishes.Count == 0) keyCanBeActive = true;
    }

    /// <summary>Shows the key where the last dish broke.</summary>
    public override void LevelConditionToFinish()
    {
        if (key != null && !key.IsDestroyed) key.SetActive(true);
    }

    public override void LevelFinish() => doorController.OpenDoor();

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
    public bool firstCollide = true;
    public SpriteRenderer spriteRenderer = null!;
    public Rigidbody2D rb = null!;
    public Sprite? brokeSprite;
    public LevelController5 levelController = null!;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (!firstCollide) return;
        firstCollide = false;
        if (contact.OtherTag != Tags.Floor) return;

        SoundController.Instance?.PlayOtherSound((int)Sounds.VaseDrop);
        rb.BodyType = RigidbodyType2D.Static;
        Transform.EulerAngles = Vector3.Zero;
        spriteRenderer.Sprite = brokeSprite;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        levelController.moveDevice = true;
        if (levelController.keyCanBeActive && levelController.key != null && !levelController.key.IsDestroyed)
        {
            levelController.key.Transform.Position = Transform.Position;
            levelController.LevelConditionToFinish();
        }
    }
}
