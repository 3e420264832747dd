using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A light switch. Each time the lamps come back on, one of them stays dark; the dark lamps, in turn, give the code
/// for the panel.
/// </summary>
public sealed class Level50Controller : CodeLevelController
{
    public SpriteRenderer SwitchOnPicture = null!;
    public List<SpriteRenderer> Lights = new();
    /// <summary>The lamp left dark at each switching-on, in turn; an index that is no lamp lights them all.</summary>
    public List<int> DarkLamps = new();
    public bool LightsOff;
    /// <summary>
    /// The switch's step counter, one pip for each switching-on of the round, starting with the step that leaves
    /// no lamp dark; the pip of the step shown is lit.
    /// </summary>
    public List<SpriteRenderer> StepPips = new();

    public static readonly Microsoft.Xna.Framework.Color PipLit = new(0xF2, 0xC9, 0x4C);
    public static readonly Microsoft.Xna.Framework.Color PipDim = new(0x6A, 0x60, 0x52);

    /// <summary>The pip of the step shown: the start, with every lamp lit, until the switch has gone round.</summary>
    public int StepShown { get; private set; }

    // The place in DarkLamps of the next switching-on.
    int _next;

    protected override bool AcceptsOnce => true;
    protected override bool LocksRoomButtonsWithPanel => true;

    public override void StartLevel()
    {
        LightsOff = false;
        CurrentCode = "";
        StepShown = 0;
        ShowStep();
    }

    void ShowStep()
    {
        for (int i = 0; i < StepPips.Count; i++) StepPips[i].Color = i == StepShown ? PipLit : PipDim;
    }

    public override void TapObject(SceneObject obj)
    {
        CodeTap(obj);
        if (obj.Name == "Switcher")
        {
            Runtime.Game.Sound?.PlayMainSound((int)Sounds.LightSwitch);
            LevelImplementation();
            Feedback.Press(obj);
            NoteProgress();
        }
    }

    /// <summary>The switch: all lamps off, or all back on but the next dark one.</summary>
    public override void LevelImplementation()
    {
        if (!LightsOff)
        {
            if (SwitchOnPicture != null) SwitchOnPicture.Enabled = false;
            LightsOff = true;
            foreach (var l in Lights) l.Enabled = false;
        }
        else
        {
            if (SwitchOnPicture != null) SwitchOnPicture.Enabled = true;
            LightsOff = false;
            int dark = DarkLamps.Count > 0 ? DarkLamps[_next] : -1;
            for (int i = 0; i < Lights.Count; i++) Lights[i].Enabled = i != dark;
            // The round's last step leaves no lamp dark, and the counter shows it as its first.
            StepShown = DarkLamps.Count > 0 ? (_next + 1) % DarkLamps.Count : 0;
            ShowStep();
            _next++;
            if (_next >= DarkLamps.Count) _next = 0;
        }
    }

    public override void ResetObject(SceneObject obj)
    {
        if (ButtonInfo == null) return;
        PutKeyLightOut(obj);
    }

    /// <summary>Every lamp lights again; the room's buttons go off and the door opens.</summary>
    public override void LevelFinish()
    {
        foreach (var l in Lights) l.Enabled = true;
        base.LevelFinish();
    }
}
