using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>On the spark that follows the finger: reports the pegs it passes and draws the stroke's line.</summary>
public sealed class Level16PointCollision : Behaviour
{
    public Level16Controller? LevelController;

    // The spark is made at run time, so it looks the controller up each time it comes alive.
    protected override void OnEnable() => LevelController = FindComponent<Level16Controller>();

    protected override void LateUpdate()
    {
        // A spark the finger has not moved yet still stands where it was made, off the board: it goes under the
        // finger at once, so that a touch is answered on its first frame.
        var at = Transform.Position2;
        if (at == Vector2.Zero)
        {
            if (Runtime.Input.TouchCount == 0) return;
            at = Runtime.Camera.ScreenToWorld(Runtime.Input.PointerPosition);
            Transform.Position = new Vector3(at, Transform.Position.Z);
        }
        var picture = GetComponent<SpriteRenderer>();
        if (picture != null) picture.Enabled = true;
        LevelController?.Trace?.Add(this, at);
    }

    protected override void OnDisable() => LevelController?.Trace?.Forget(this);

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
