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
    /// <summary>The hook turns about its foot on the wall to let go of the hatch; the cord hangs from that foot.</summary>
    public Transform HookPivot = null!;
    public SceneObject Hook = null!, Cord = null!;

    static readonly Vector3 HatchOpen = new(-110f, 10f, 0f);
    /// <summary>How far the hook drops when the cord pulls it out of the hatch's ring, in degrees.</summary>
    const float HookLetGo = -80f;

    bool _open;

    public bool IsOpen => _open;

    public override void SwipeObject(SceneObject obj)
    {
        if (obj != null && TouchController.IsSwiping(SwipeDirection.Down)) LevelFinish();
    }

    /// <summary>
    /// The hook drops out of the ring and the hatch swings up; the doorway behind it takes a tap once it is open.
    /// The hook and its cord stay on the wall, the cord no longer takes a pull.
    /// </summary>
    public override void LevelFinish()
    {
        if (_open) return;
        _open = true;
        // The door itself never opens here, so the idle hints are told the room is done.
        Cues?.Stop();
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ObjectOpen);
        var cordCollider = Cord.GetComponent<Collider2D>();
        if (cordCollider != null) cordCollider.Enabled = false;
        HookPivot.LocalRotateTo(HookLetGo, 0.3f);
        HatchHinge.LocalRotateTo(HatchOpen, 0.95f).OnComplete(() =>
        {
            Runtime.Game.Sound?.PlayMainSound((int)Sounds.ItemFall);
            DoorController.DoorCollider.Enabled = true;
        });
    }
}
