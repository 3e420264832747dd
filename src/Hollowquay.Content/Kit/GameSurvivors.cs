/*
 * Makes the objects that outlast a single scene: the sound controller with its audio sources and
 * clips, and the quit prompt with its two buttons. The work starts in Ensure, which LevelKit.Build
 * calls before it builds a level. A look-up of each controller decides whether its builder still
 * has to run, so repeated calls add no second copy. Localization is readied before the builders,
 * and stored settings are applied last, on the call that found no sound controller.
 */
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>The sound channels, the quit prompt and the saved-file notice: made by the first scene that needs them, kept for the whole run.</summary>
public static class GameSurvivors
{
    /// <summary>
    /// BuildSound appends the clips in this order, and the number at the front of each name repeats
    /// its index: "24_Wrong" is entry 24. Inserting or moving a name shifts the index of those
    /// after it.
    /// </summary>
    public static readonly string[] ClipFiles =
    {
        "00_LightSwitch", "01_Switch2", "02_Switch3", "03_AchievementUnlocked", "04_ClickNextLevel", "05_ClosePopUp",
        "06_DoorsOpen", "07_ItemAddedInventory", "08_ItemClick", "09_ItemFall", "10_GlassBreak", "11_ObjectOpen",
        "12_LightDing", "13_VaseDrop", "14_GuitarSound", "15_PictureChange", "16_Rotate", "17_LevelComplete",
        "18_MenuBtnClick", "19_MiniGameLose", "20_MiniGameWin", "21_PopUpClick", "22_PurchaseCoins", "23_SuccessSound",
        "24_Wrong",
    };

    public static void Ensure(EngineRuntime rt)
    {
        // A room opened straight from the command line still speaks the player's language and keeps their sound choice.
        bool firstOfRun = rt.GetSingleton<SoundController>() == null;
        FirstScene.EnsureLocalization(rt);
        if (rt.GetSingleton<SoundController>() == null) BuildSound(rt);
        if (rt.GetSingleton<ExitGameController>() == null) BuildQuitPrompt(rt);
        SaveProblemWindow.Ensure(rt);
        // Relies on the answer taken before BuildSound ran; asking again here would find the new
        // controller and skip the settings.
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
        // A clip that comes back null is still added, so the ones after it keep their index.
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
        // In the middle of the red header band, in cream.
        back.Text("Title", "quit_title", "Leaving so soon?", 0, 180, 760, 100, 56, Palette.Cream, style: FontStyle.Bold);
        back.Text("Question", "quit_question", "Your progress is saved. Quit the game?", 0, 50, 760, 110, 38);
        back.Button("Yes", "ui/button_wide_red.svg", -200, -130, 340, 120, () => exit.ExitGame(), "quit_yes", "Quit");
        back.Button("No", "ui/button_wide_teal.svg", 200, -130, 340, 120, () => exit.CloseExitPopUp(), "quit_no", "Stay").Owner.AddComponent<ClosesOnBack>();
        // Hides the dimmer, panel and buttons through their one root. The controller sits on the
        // canvas instead, so its own object stays active while the prompt is hidden.
        back.SetActive(false);
        exit.BackExit = back;
    }
}
