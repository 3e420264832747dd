using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>On the spark that follows the finger: reports the pegs it passes.</summary>
public sealed class Level16PointCollision : Behaviour
{
    public Level16Controller? LevelController;

    // The spark is made at run time, so it looks the controller up each time it comes alive.
    protected override void OnEnable() => LevelController = FindComponent<Level16Controller>();

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Player || LevelController == null) return;
        var peg = other.Owner;
        switch (peg.Name)
        {
            case "First":
                Touch(peg);
                LevelController.FirstReached = true;
                LevelController.LevelImplementation();
                break;
            case "Third":
                Touch(peg);
                LevelController.SecondReached = true;
                LevelController.LevelImplementation();
                break;
            case "Six":
                Touch(peg);
                LevelController.ThirdReached = true;
                LevelController.LevelImplementation();
                break;
            case "Second":
            case "Fourth":
            case "Fifth":
                Touch(peg);
                break;
        }
    }

    static void Touch(SceneObject peg) => peg.GetComponent<Animator>()?.SetTrigger("Touch");
}
