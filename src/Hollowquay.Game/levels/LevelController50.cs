using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Level 50: a light switch. Each time the lamps come back on, one of them stays dark; the dark lamps, in turn,
/// give the code for the panel.
/// </summary>
public sealed class Level50Controller : CodeLevelController
{
    public TouchController TouchController = null!;
    public bool LoadScene;
    public SpriteRenderer SwitcherSprRend = null!;
    public List<SpriteRenderer> Lights = new();
    /// <summary>The lamp left dark at each switching-on, in turn; an index that is no lamp lights them all.</summary>
    public List<int> CodeLightsNums = new();
    public bool LightsOff;
    public int Count;

    public Level50Controller() => CorrectCode = "83";

    /// <summary>This level's name for the accepted code.</summary>
    public bool CanOpenDoor { get => base.CanOpenDoor; set => base.CanOpenDoor = value; }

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
        }
    }

    /// <summary>The switch: all lamps off, or all back on but the next dark one.</summary>
    public override void LevelImplementation()
    {
        if (!LightsOff)
        {
            if (SwitcherSprRend != null) SwitcherSprRend.Enabled = false;
            LightsOff = true;
            foreach (var l in Lights) l.Enabled = false;
        }
        else
        {
            if (SwitcherSprRend != null) SwitcherSprRend.Enabled = true;
            LightsOff = false;
            int dark = CodeLightsNums.Count > 0 ? CodeLightsNums[Count] : -1;
            for (int i = 0; i < Lights.Count; i++) Lights[i].Enabled = i != dark;
            Count++;
            if (Count >= CodeLightsNums.Count) Count = 0;
        }
    }

    public override void ResetObject(SceneObject obj)
    {
        if (ButtonInfo == null) return;
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = false;
        ButtonInfo = null;
    }

    public override void LevelFinish()
    {
        SetRoomButtons(false);
        foreach (var l in Lights) l.Enabled = true;
        DoorController.OpenDoor();
    }

    public override void LoadNextLevel()
    {
        if (!FirstCall(ref LoadScene)) return;
        CommonLoadNextLevel();
    }

    public override void ReloadLevel()
    {
        if (!FirstCall(ref LoadScene)) return;
        CommonReloadLevel();
    }
}
