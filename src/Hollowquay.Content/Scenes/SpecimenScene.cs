/*
 * Lays out samples of the game's sprites, physics, scripts and widgets in one scene for checking
 * by eye. Define registers Build, which first places world objects, measured in world units, and
 * then a canvas with text and widgets in canvas units. Nothing is kept or returned, and the
 * controls have no effect beyond one log line.
 */
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>The type specimen of the game's look: palette, sprites, bodies, text in every language, widgets.</summary>
public static class SpecimenScene
{

    /// <summary>
    /// Fixed text, drawn without text keys, so all ten scripts show at once whatever language is
    /// chosen.
    /// </summary>
    static readonly (string lang, string text)[] Samples =
    {
        ("English", "Find the key and open the door"),
        ("Русский", "Найди ключ и открой дверь"),
        ("Español", "Encuentra la llave y abre la puerta"),
        ("한국어", "열쇠를 찾아 문을 여세요"),
        ("Deutsch", "Finde den Schlüssel und öffne die Tür"),
        ("中文", "找到鑰匙，打開門"),
        ("日本語", "鍵を見つけてドアを開けよう"),
        ("Français", "Trouve la clé et ouvre la porte"),
        ("ไทย", "หากุญแจแล้วเปิดประตู"),
        ("Italiano", "Trova la chiave e apri la porta"),
    };

    public static void Define(EngineRuntime rt) => rt.Scenes.Define(SceneNames.Specimen, Build);

    static void Build(EngineRuntime rt)
    {
        rt.Camera.Background = Palette.WoodDark;
        rt.Obj("Wall").Art("room/wall_c.svg", 0, new Vector2(7.2f, 12.8f));

        // Palette swatches along the top of the wall.
        var colors = new[] { Palette.Plaster, Palette.PlasterDark, Palette.WoodLight, Palette.WoodDark, Palette.Brass, Palette.Teal, Palette.Red };
        // Seven swatches 0.9 apart run from -2.7 to 2.7, centred on the wall. Another colour needs
        // a new start value.
        for (int i = 0; i < colors.Length; i++)
            rt.Obj("Swatch" + i, -2.7f + i * 0.9f, 4.9f).Shape(Sprite.RoundedRect(new Vector2(110, 110), 22, colors[i], Palette.Ink, 4), 5);

        // Sprites and physics: a crate and a key on a shelf, balls falling onto it.
        var shelf = rt.Obj("Shelf", -0.6f, 1.3f);
        shelf.Shape(Sprite.RoundedRect(new Vector2(600, 40), 10, Palette.WoodLight, Palette.WoodDark, 4), 10);
        // The collider is sized by hand to match the picture at 150 pixels per unit: 600 / 150 = 4
        // and 40 / 150 is about 0.27. Change both together.
        shelf.Box(4f, 0.27f);
        // The crate has a body as well as a box, so it can fall; the shelf has only a box and
        // holds it up. The key has neither and is just a picture.
        rt.Obj("Crate", -1.7f, 2.1f).Art("specimen/crate.svg", 12).Owner.Box(1.2f, 1.2f).Owner.Body();
        rt.Obj("Key", 0.6f, 1.8f).Rotate(-15).Art("specimen/key.svg", 13);
        for (int i = 0; i < 3; i++)
        {
            // Each ball starts further right and higher than the last, so they land one after
            // another, within the shelf's span of -2.6 to 1.4.
            var ball = rt.Obj("Ball" + i, -0.6f + i * 0.55f, 3.6f + i * 0.4f);
            ball.Shape(Sprite.Ellipse(new Vector2(75, 75), i == 1 ? Palette.Red : Palette.Teal, Palette.Ink, 4), 14);
            ball.Circle(0.25f).Material = new PhysicsMaterial2D { Bounciness = 0.4f };
            ball.Body();
        }
        // Has no picture; it only stops what rolls off the shelf.
        rt.Obj("Floor", 0, -2.9f).Box(7.2f, 0.2f);
        rt.Obj("Button", 2.2f, -2.2f).Art("specimen/button.svg", 12);

        // Text in the ten languages, on a paper card.
        var card = rt.Canvas("SpecimenCanvas", 10);
        card.Image("Card", "ui/hint_card.svg", 0, -590, 1000, 690);
        for (int i = 0; i < Samples.Length; i++)
        {
            var (lang, text) = Samples[i];
            card.Text("Lang" + i, null, lang, -330, -300 - i * 56, 220, 52, 30, Palette.Teal, TextAnchor.MiddleLeft, FontStyle.Bold);
            card.Text("Sample" + i, null, text, 110, -300 - i * 56, 640, 52, 36, Palette.Ink, TextAnchor.MiddleLeft);
        }

        // Widgets: buttons, a filled bar, an outlined text, a faded group.
        card.Button("Play", "ui/button_wide_teal.svg", -250, 20, 420, 120, () => Log.Info("specimen: play"), null, "Play", 46);
        var off = card.Button("Locked", "ui/button_wide_brass.svg", 250, 20, 420, 120, () => { }, null, "Locked", 46);
        // Shows the disabled look, which is why its click handler is empty.
        off.Interactable = false;
        var bar = card.Ui("Timer", 0, -130, 800, 90);
        bar.Image("Frame", "ui/timer_frame.svg", 0, 0, 760, 70);
        var fill = bar.Image("Fill", "ui/timer_fill.svg", 0, 0, 740, 50, Palette.Teal);
        fill.FillMethod = FillMethod.Horizontal;
        // A fixed share, to show a partly filled bar.
        fill.FillAmount = 0.62f;
        var count = bar.Text("Count", null, "37", 0, 0, 200, 60, 48, Palette.Cream, style: FontStyle.Bold);
        count.Owner.AddComponent<UIOutline>().Color = new Color(0, 0, 0, 160);
        var icons = card.Ui("Icons", 0, 620, 1000, 150);
        // One group fades the whole row, so the icons need no alpha of their own.
        var group = icons.AddComponent<CanvasGroup>();
        group.Alpha = 0.9f;
        // Each name is also part of an art path, ui/btn_NAME.svg, so an entry needs a matching
        // picture. Six icons 160 apart span -400 to 400.
        string[] names = { "pause", "hint", "door", "shop", "restart", "menu" };
        for (int i = 0; i < names.Length; i++)
            icons.Button(names[i], $"ui/btn_{names[i]}.svg", -400 + i * 160, 0, 130, 130, () => { });
    }
}
