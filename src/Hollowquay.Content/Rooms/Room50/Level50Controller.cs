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

    // The place in DarkLamps of the next switching-on.
    int _next;

    protected override bool AcceptsOnce => true;
    protected override bool LocksRoomButtonsWithPanel => true;

    public override void StartLevel()
    {
        LightsOff = false;
        CurrentCode = "";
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
            _next++;
            if (_next >= DarkLamps.Count) _next = 0;
        }
    }

    public override void ResetObject(SceneObject obj)
    {
        if (ButtonInfo == null) return;
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = false;
        ButtonInfo = null;
    }

    /// <summary>Every lamp lights again; the room's buttons go off and the door opens.</summary>
    public override void LevelFinish()
    {
        foreach (var l in Lights) l.Enabled = true;
        base.LevelFinish();
    }
}
