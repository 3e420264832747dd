using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Lamps that go on and off when tapped. Plaques beside the rows and under the columns count the lamps that must
/// shine in each line; only one pattern fits them all, and lighting it opens the door.
/// </summary>
public sealed class Level51Controller : LevelController
{
    public List<Level51Lamp> Lamps = new();
    /// <summary>The lamps that must be on.</summary>
    public List<Level51Lamp> LampsOn = new();
    /// <summary>The lamps that must be off.</summary>
    public List<Level51Lamp> LampsOff = new();

    /// <summary>The plaques beside the rows and under the columns, each glowing while its line has its count lit.</summary>
    public List<Level51Tally> Tallies = new();

    protected override bool LocksDoorOnReload => true;

    public override void StartLevel()
    {
        base.StartLevel();
        ShowTallies();
    }

    void ShowTallies()
    {
        foreach (var t in Tallies) t.Show();
    }

    public override void TapObject(SceneObject obj)
    {
        var lamp = obj.GetComponent<Level51Lamp>();
        if (lamp == null) return;
        lamp.Toggle();
        ShowTallies();
        Feedback.Press(obj);
        NoteProgress();
        LevelConditionToFinish();
    }

    public override void LevelConditionToFinish()
    {
        if (LampsOn.All(l => l.IsOn) && LampsOff.All(l => !l.IsOn)) LevelFinish();
    }

    /// <summary>
    /// The lit lamps lose their dark glass and glint, so the board shows the pattern it was counting; every lamp stops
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
