using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Pull the cord down: the hook lets go and the hatch swings open. The hatch is this room's way out.</summary>
public sealed class Level35Controller : LevelController
{
    public TouchController TouchController = null!;
    /// <summary>The hatch turns about its hinge to open.</summary>
    public Transform HatchHinge = null!;
    public SceneObject Hook = null!, Cord = null!;

    static readonly Vector3 HatchOpen = new(-110f, 10f, 0f);

    public override void SwipeObject(SceneObject obj)
    {
        if (obj != null && TouchController.IsSwiping(SwipeDirection.Down)) LevelFinish();
    }

    /// <summary>The hatch swings up; the doorway behind it takes a tap once it is open.</summary>
    public override void LevelFinish()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ObjectOpen);
        Hook.SetActive(false);
        Cord.SetActive(false);
        HatchHinge.LocalRotateTo(HatchOpen, 0.95f).OnComplete(() =>
        {
            Runtime.Game.Sound?.PlayMainSound((int)Sounds.ItemFall);
            DoorController.DoorCollider.Enabled = true;
        });
    }
}
