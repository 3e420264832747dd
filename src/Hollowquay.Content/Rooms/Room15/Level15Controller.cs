using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Planks on pins: turn them with a finger until the left and the right one press their latches together.</summary>
public sealed class Level15Controller : LevelController
{
    /// <summary>The planks' scene names, as the scene has always called them.</summary>
    public const string LeftPlankName = "Doska1", MiddlePlankName = "Doska2", RightPlankName = "Doska3";

    /// <summary>The three planks; they stay where the solution left them once the door opens.</summary>
    public SceneObject[] Planks = Array.Empty<SceneObject>();
    /// <summary>Where a latch's bolt rests and where a plank lying on it pushes it, along its mount.</summary>
    public float BoltRestX, BoltPressedX;
    public bool LeftPlankLatched;
    public bool RightPlankLatched;

    public override void StartLevel()
    {
        LeftPlankLatched = false;
        RightPlankLatched = false;
    }

    public override void TapObject(SceneObject obj)
    {
        TouchController.NotDetectCollision = true;
        var plank = obj.GetComponent<Level15Plank>();
        if (plank == null) return;
        plank.FreeTurnLeft = true;
        plank.HeldContactTime = 0;
        plank.IsHeld = true;
    }

    public override void ResetObject(SceneObject obj)
    {
        obj.GetComponent<Level15Plank>()?.LetGo();
    }

    /// <summary>A plank came down on its latch: the idle hint waits again.</summary>
    public void NoteStep() => NoteProgress();

    public override void LevelConditionToFinish()
    {
        if (LeftPlankLatched && RightPlankLatched) LevelFinish();
    }

    /// <summary>
    /// Both side planks rest on their latches: the planks glint and stay as they lie, no longer taken by the finger,
    /// and the door opens.
    /// </summary>
    public override void LevelFinish()
    {
        foreach (var o in Planks)
        {
            if (o == null) continue;
            Feedback.Right(o);
            o.Tag = "Untagged";
        }
        DoorController.OpenDoor();
    }
}
