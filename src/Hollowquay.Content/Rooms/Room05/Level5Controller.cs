using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Level 5: shake the phone until every dish has fallen off the shelf; the key lies in the last one's shards. The
/// dishes still standing rattle at every jolt, a weak one or one while a dish is still falling, and at a tap.
/// </summary>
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
    /// <summary>Any jolt this strong (x² + y² + z², in g²; lying still is 1) rattles the dishes that stand.</summary>
    public const float RattleThreshold = 1.8f;
    public const float RattleDegrees = 5f, RattleSeconds = 0.4f;
    public const float PushForce = 50f;
    public const float Torque = 15f;

    public override void StartLevel()
    {
        AcceptsShake = true;
        LastDishDropped = false;
    }

    bool _jolted;

    protected override void Update()
    {
        float g2 = Runtime.Input.Acceleration.LengthSquared();
        if (g2 >= ShakeThreshold && AcceptsShake)
        {
            AcceptsShake = false;
            LevelImplementation();
        }
        bool jolt = g2 >= RattleThreshold;
        if (jolt && !_jolted)
            for (int i = 0; i < Dishes.Count; i++) Rattle(Dishes[i], i % 2 == 0 ? 1f : -1f);
        _jolted = jolt;
    }

    /// <summary>A tapped dish that still stands rocks on the shelf: it is loose.</summary>
    public override void TapObject(SceneObject obj)
    {
        if (Dishes.Contains(obj)) Rattle(obj, 1f);
    }

    void Rattle(SceneObject dish, float side)
    {
        dish.Transform.KillTweens(complete: true);
        dish.Transform.PunchRotation(side * RattleDegrees, RattleSeconds, 3);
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
        // A rattle still playing would fight the fall.
        dish.Transform.KillTweens(complete: true);
        Cues?.Remove(dish);
        NoteProgress();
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
        if (Dishes.Count == 0)
        {
            LastDishDropped = true;
            // The shelf is bare: there is nothing more to shake down, so the shake's key hint goes.
            if (Runtime.FindComponents<KeyHintOnStart>().FirstOrDefault() is { } hint) hint.NoLongerNeeded = true;
        }
    }

    /// <summary>Shows the key where the last dish broke.</summary>
    public override void LevelConditionToFinish()
    {
        if (Key == null || Key.IsDestroyed) return;
        // The last two dishes may break one after the other: the key is shown (and pointed at) once.
        if (!Key.ActiveSelf) Cues?.Add(Key, CueKind.Glint);
        Key.SetActive(true);
    }
}
