using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>The sound channels and the quit prompt: made by the first scene that needs them, kept for the whole run.</summary>
public static class GameSurvivors
{
    public static readonly string[] ClipFiles =
    {
        "00_LightSwitch", "01_Switch2", "02_Switch3", "03_AchievementUnlocked", "04_ClickNextLevel", "05_ClosePopUp",
        "06_DoorsOpen", "07_ItemAddedInventory", "08_ItemClick", "09_ItemFall", "10_GlassBreak", "11_ObjectOpen",
        "12_LightDing", "13_VaseDrop", "14_GuitarSound", "15_PictureChange", "16_Rotate", "17_LevelComplete",
        "18_MenuBtnClick", "19_MiniGameLose", "20_MiniGameWin", "21_PopUpClick", "22_PurchaseCoins", "23_SuccessSound",
    };

    public static void Ensure(EngineRuntime rt)
    {
        // A room opened straight from the command line still speaks the player's language and keeps their sound choice.
        bool firstOfRun = rt.GetSingleton<SoundController>() == null;
        FirstScene.EnsureLocalization(rt);
        if (rt.GetSingleton<SoundController>() == null) BuildSound(rt);
        if (rt.GetSingleton<ExitGameController>() == null) BuildQuitPrompt(rt);
        if (firstOfRun) rt.Game.Settings.ApplyStored();
    }

    static AudioClip? Clip(EngineRuntime rt, string name) =>
        AudioClip.Load(Path.Combine(rt.Assets.Root, "Sounds", name + ".wav"));

    static void BuildSound(EngineRuntime rt)
    {
        var o = rt.Obj("SoundController");
        var other = o.AddComponent<AudioSource>();
        other.PlayOnAwake = false;
        var main = o.AddComponent<AudioSource>();
        main.PlayOnAwake = false;
        var music = o.AddComponent<AudioSource>();
        music.Clip = Clip(rt, "music_loop");
        music.Loop = true;
        music.Volume = 0.45f;
        music.PlayOnAwake = true;
        var sc = o.AddComponent<SoundController>();
        sc.OtherAudioSource = other;
        sc.OtherMainAudioSource = main;
        foreach (var f in ClipFiles) sc.AllClips.Add(Clip(rt, f));
    }

    static void BuildQuitPrompt(EngineRuntime rt)
    {
        var canvas = rt.Canvas("QuitPromptCanvas", 500);
        var exit = canvas.AddComponent<ExitGameController>();
        exit.Canvas = canvas.GetComponent<Canvas>();
        var back = canvas.Ui("BackExit", 0, 0, CameraView.ScreenWidth, CameraView.ScreenHeight);
        back.Dimmer();
        back.Image("Panel", "ui/quit_panel.svg", 0, 0, 900, 560);
        back.Text("Title", "quit_title", "Leaving so soon?", 0, 150, 760, 90, 56, style: FontStyle.Bold);
        back.Text("Question", "quit_question", "Your progress is saved. Quit the game?", 0, 50, 760, 110, 38);
        back.Button("Yes", "ui/button_wide_red.svg", -200, -130, 340, 120, () => exit.ExitGame(), "quit_yes", "Quit");
        back.Button("No", "ui/button_wide_teal.svg", 200, -130, 340, 120, () => exit.CloseExitPopUp(), "quit_no", "Stay");
        back.SetActive(false);
        exit.BackExit = back;
    }
}

/// <summary>The transition curtain with its two flying figures.</summary>
public static class Curtain
{
    const float HalfWidth = 560f;

    public static CurtainController Build(EngineRuntime rt, bool closedAtStart)
    {
        var canvas = rt.Canvas("CurtainCanvas", 400);
        var c = canvas.AddComponent<CurtainController>();
        c.ClosePosLeft = new Vector3(-HalfWidth / 2f + 10, 0, 0);
        c.ClosePosRight = new Vector3(HalfWidth / 2f - 10, 0, 0);
        c.OpenPosLeft = new Vector3(-540 - HalfWidth / 2f - 20, 0, 0);
        c.OpenPosRight = new Vector3(540 + HalfWidth / 2f + 20, 0, 0);
        var left = canvas.Image("CurtainLeft", "ui/curtain_left.svg", 0, 0, HalfWidth, 1920);
        var right = canvas.Image("CurtainRight", "ui/curtain_right.svg", 0, 0, HalfWidth, 1920);
        left.Transform.LocalPosition = closedAtStart ? c.ClosePosLeft : c.OpenPosLeft;
        right.Transform.LocalPosition = closedAtStart ? c.ClosePosRight : c.OpenPosRight;
        c.LeftHalf = left.Transform;
        c.RightHalf = right.Transform;

        // The figures start behind the meeting edge and fly out to the sides and up as the curtain opens.
        var gl = canvas.Image("GhostLeft", "ui/ghost_left.svg", -40, -200, 180, 200);
        var gr = canvas.Image("GhostRight", "ui/ghost_right.svg", 40, -260, 180, 200);
        c.LeftShadow = gl.Transform;
        c.RightShadow = gr.Transform;
        // They leave through the sides of the room, below the band of buttons at the top.
        c.LeftShadowPath = new[] { new Vector3(-40, -200, 0), new Vector3(-260, 60, 0), new Vector3(-180, 380, 0), new Vector3(-480, 560, 0), new Vector3(-820, 620, 0) };
        c.RightShadowPath = new[] { new Vector3(40, -260, 0), new Vector3(300, -20, 0), new Vector3(200, 300, 0), new Vector3(520, 480, 0), new Vector3(840, 520, 0) };
        return c;
    }
}
