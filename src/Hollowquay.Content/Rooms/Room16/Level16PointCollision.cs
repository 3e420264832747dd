using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>On the spark that follows the finger: reports the pegs it passes and draws the stroke's line.</summary>
public sealed class Level16PointCollision : Behaviour
{
    public Level16Controller? LevelController;
    /// <summary>The finger this spark was made for, when the room could tell; null otherwise.</summary>
    public int? FingerId;

    // The spark is made at run time, so it looks the controller up each time it comes alive.
    protected override void OnEnable() => LevelController = FindComponent<Level16Controller>();

    protected override void LateUpdate()
    {
        // A spark its finger has not moved yet still stands where it was made, off the board: it goes under its
        // finger at once, so that a touch is answered on its next frame.
        var at = Transform.Position2;
        if (at == Vector2.Zero)
        {
            if (FingerAt() is not { } screen) return;
            at = Runtime.Camera.ScreenToWorld(screen);
            Transform.Position = new Vector3(at, Transform.Position.Z);
        }
        var picture = GetComponent<SpriteRenderer>();
        if (picture != null) picture.Enabled = true;
        LevelController?.Trace?.Add(this, at);
    }

    protected override void OnDisable() => LevelController?.Trace?.Forget(this);

    /// <summary>Where this spark's finger is on the screen, if it is down.</summary>
    Vector2? FingerAt()
    {
        var input = Runtime.Input;
        if (FingerId is { } id)
        {
            foreach (var t in input.Touches) if (t.FingerId == id) return t.Position;
            return null;
        }
        return input.TouchCount == 1 ? input.PointerPosition : null;
    }

    /// <summary>
    /// The finger a spark made now belongs to: one that has just gone down and has no spark yet. Sparks are made as
    /// fingers go down, so while one is being made its finger shows as just begun.
    /// </summary>
    public static int? NewFinger(EngineRuntime runtime)
    {
        var taken = new HashSet<int>();
        foreach (var spark in runtime.FindComponents<Level16PointCollision>())
            if (spark.FingerId is { } id && !spark.Owner.IsDestroyed) taken.Add(id);
        foreach (var t in runtime.Input.Touches)
            if (t.Phase == TouchPhase.Began && !taken.Contains(t.FingerId)) return t.FingerId;
        return null;
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Player || LevelController == null) return;
        var peg = other.Owner;
        switch (peg.Name)
        {
            case "First":
                Touch(peg);
                LevelController.LastPeg = peg;
                LevelController.FirstReached = true;
                LevelController.LevelImplementation();
                break;
            case "Third":
                Touch(peg);
                LevelController.LastPeg = peg;
                LevelController.SecondReached = true;
                LevelController.LevelImplementation();
                break;
            case "Six":
                Touch(peg);
                LevelController.LastPeg = peg;
                LevelController.ThirdReached = true;
                LevelController.LevelImplementation();
                break;
            case "Second":
            case "Fourth":
            case "Fifth":
                Touch(peg);
                LevelController.MetPeg(peg);
                break;
        }
    }

    static void Touch(SceneObject peg) => peg.GetComponent<Animator>()?.SetTrigger("Touch");
}
