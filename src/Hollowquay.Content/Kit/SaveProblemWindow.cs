using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>
/// The window that tells the player about saved files the game could not use. Made by the first menu or room of the
/// run and kept for the whole run, above the curtain and the achievement pop-up, below the quit prompt.
/// </summary>
public static class SaveProblemWindow
{
    public const int SortingOrder = 470;
    const float Width = 900, Height = 1280;

    public static void Ensure(EngineRuntime rt)
    {
        if (rt.GetSingleton<SaveProblemNotice>() != null) return;
        var canvas = rt.Canvas("SaveProblemCanvas", SortingOrder);
        var notice = canvas.AddComponent<SaveProblemNotice>();
        var root = canvas.Ui("SaveProblemNotice", 0, 0, CameraView.ScreenWidth, CameraView.ScreenHeight);
        root.Dimmer();
        var panel = root.Ui("Panel", 0, 0, Width, Height);
        var plate = panel.Image("Background", null, 0, 0, Width, Height);
        plate.Sprite = Sprite.Svg("Art/ui/panel_small.svg").WithBorder(new Vector4(64, 64, 64, 196));
        plate.Type = ImageType.Sliced;
        notice.Title = panel.Text("Title", null, "A saved file could not be used", 0, Height / 2 - 95, 700, 90, 50, Palette.Cream, style: FontStyle.Bold);
        // The words sit on a light card inside the frame, so a long path stays easy to read.
        panel.Image("Card", null, 0, 20, 800, 880).WithSprite(Sprite.RoundedRect(new Vector2(800, 880), 28, Palette.Cream, Palette.PlasterDark, 4));
        notice.MessageText = panel.Text("Message", null, "", 0, 20, 730, 830, 32, Palette.Ink, TextAnchor.MiddleLeft);
        var open = panel.Button("OpenFolder", "ui/button_wide_brass.svg", -200, -Height / 2 + 110, 360, 110, notice.OpenFolder,
            "saves_open_folder", "Open the folder", 36, Palette.Ink);
        notice.OpenFolderButton = open.Owner;
        var ok = panel.Button("NoticeOk", "ui/button_wide_teal.svg", 200, -Height / 2 + 110, 360, 110, notice.Close, "saves_ok", "OK", 40);
        // Escape closes the notice, as it does every window.
        ok.Owner.AddComponent<ClosesOnBack>();
        root.SetActive(false);
        notice.Root = root;
    }
}
