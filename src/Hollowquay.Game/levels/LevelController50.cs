using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Level 50: a light switch. Each time the lamps come back on, one of them stays dark; the dark lamps, in turn,
/// give the code for the panel.
/// </summary>
public sealed class LevelController50 : CodeLevelController
{
    public TouchController touchController = null!;
    public bool b_loadScene;
    public SpriteRenderer m_switcherSprRend = null!;
    public List<SpriteRenderer> l_lights = new();
    /// <summary>The lamp left dark at each switching-on, in turn; an index that is no lamp lights them all.</summary>
    public List<int> l_codeLightsNums = new();
    public bool b_lightsOff;
    public int count;

    public LevelController50() => correctCode = "83";

    /// <summary>This level's name for the accepted code.</summary>
    public bool b_canOpenDoor { get => canOpenDoor; set => canOpenDoor = value; }

    protected override bool AcceptsOnce => true;
    protected override bool LocksRoomButtonsWithPanel => true;

    public override void StartLevel()
    {
        b_lightsOff = false;
        currentCode = "";
    }

    public override void TapObject(SceneObject obj)
    {
        CodeTap(obj);
        if (obj.Name == "Switcher")
        {
            SoundController.Instance?.PlayMainSound((int)Sounds.LightSwitch);
            LevelImplementation();
        }
    }

    /// <summary>The switch: all lamps off, or all back on but the next dark one.</summary>
    public override void LevelImplementation()
    {
        if (!b_lightsOff)
        {
            if (m_switcherSprRend != null) m_switcherSprRend.Enabled = false;
            b_lightsOff = true;
            foreach (var l in l_lights) l.Enabled = false;
        }
        else
        {
            if (m_switcherSprRend != null) m_switcherSprRend.Enabled = true;
            b_lightsOff = false;
            int dark = l_codeLightsNums.Count > 0 ? l_codeLightsNums[count] : -1;
            for (int i = 0; i < l_lights.Count; i++) l_lights[i].Enabled = i != dark;
            count++;
            if (count >= l_codeLightsNums.Count) count = 0;
        }
    }

    public override void ResetObject(SceneObject obj)
    {
        if (buttonInfo == null) return;
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = false;
        buttonInfo = null;
    }

    public override void LevelFinish()
    {
        SetRoomButtons(false);
        foreach (var l in l_lights) l.Enabled = true;
        doorController.OpenDoor();
    }

    public override void LoadNextLevel()
    {
        if (!FirstCall(ref b_loadScene)) return;
        CommonLoadNextLevel();
    }

    public override void ReloadLevel()
    {
        if (!FirstCall(ref b_loadScene)) return;
        CommonReloadLevel();
    }
}
