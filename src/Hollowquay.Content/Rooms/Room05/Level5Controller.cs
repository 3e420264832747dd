using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 5: shake the phone until every dish has fallen off the shelf; the key lies in the last one's shards.</summary>
public sealed class Level5Controller : LevelController
{
    /// <summary>The dishes still on the shelf, in the order they fall.</summary>
    public List<SceneObject> Dishes = new();
    public SceneObject Key = null!;
    /// <summary>A shake counts now; off from a shake until the dish it dropped breaks on the floor.</summary>
    public bool AcceptsShake = true;
    /// <summary>The last dish has left the shelf: where the next one breaks, the key shows.</summary>
    public bool LastDishDropped;

    public const float ShakeThreshold = 5f;
    public const float PushForce = 50f;
    public const float Torque = 15f;

    public override void StartLevel()
    {
        AcceptsShake = true;
        LastDishDropped = false;
    }

    protected override void Update()
    {
        if (Runtime.Input.Acceleration.LengthSquared() >= ShakeThreshold && AcceptsShake)
        {
            AcceptsShake = false;
            LevelImplementation();
        }
    }

    public override void LevelImplementation()
    {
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
        if (Dishes.Count == 0) AcceptsShake = false;
    }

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
        if (Dishes.Count == 0) LastDishDropped = true;
    }

    /// <summary>Shows the key where the last dish broke.</summary>
    public override void LevelConditionToFinish()
    {
        if (Key != null && !Key.IsDestroyed) Key.SetActive(true);
    }
}
