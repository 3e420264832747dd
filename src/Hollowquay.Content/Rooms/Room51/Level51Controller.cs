using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Lamps that go on and off when tapped; light exactly the pattern the room shows.</summary>
public sealed class Level51Controller : LevelController
{
    public List<Level51Lamp> Lamps = new();
    /// <summary>The lamps that must be on.</summary>
    public List<Level51Lamp> LampsOn = new();
    /// <summary>The lamps that must be off.</summary>
    public List<Level51Lamp> LampsOff = new();

    protected override bool LocksDoorOnReload => true;

    public override void TapObject(SceneObject obj)
    {
        var lamp = obj.GetComponent<Level51Lamp>();
        if (lamp == null) return;
        lamp.Toggle();
        Feedback.Press(obj);
        NoteProgress();
        LevelConditionToFinish();
    }

    public override void LevelConditionToFinish()
    {
        if (LampsOn.All(l => l.IsOn) && LampsOff.All(l => !l.IsOn)) LevelFinish();
    }

    /// <summary>
    /// The lit lamps lose their dark glass and glint, so the board shows the picture it copies; every lamp stops
    /// taking taps, and the door opens.
    /// </summary>
    public override void LevelFinish()
    {
        foreach (var l in LampsOn)
        {
            var own = l.GetComponent<SpriteRenderer>();
            if (own != null) own.Enabled = false;
            Feedback.Right(l.Owner);
        }
        base.LevelFinish();
    }
}
