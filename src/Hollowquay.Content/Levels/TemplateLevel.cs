using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>The template room: a glass of balls on a chain; hold the lever until its bottom swings open.</summary>
public static class TemplateLevel
{
    public const string SceneName = "LevelTemplate";

    public static void Define(EngineRuntime rt) =>
        LevelKit.Define<LevelController>(rt, 0, Build, new LevelOptions { SceneName = SceneName, Wall = 'b' });

    static void Build(LevelRoom<LevelController> r)
    {
        var rt = r.Rt;
        var lvl = r.Level;
        lvl.gameController = r.Game;

        // The glass hangs out of view and is lowered to the left of the wall when the level starts.
        var glass = rt.Obj("Glass", -3.3f, 9.25f);
        float gx = 1.05f; // the glass stands to the right of its hanging point
        glass.Child("Chain", gx, 2.2f).Shape(Sprite.RoundedRect(new Vector2(10, 560), 5, Palette.Brass, Palette.WoodDark, 2), RoomLayout.OrderPuzzle);
        glass.Child("Back", gx, 0).Shape(Sprite.RoundedRect(new Vector2(240, 300), 28, new Color(0xCF, 0xE6, 0xE4, 150), Palette.Teal, 6), RoomLayout.OrderPuzzle + 1);
        glass.Child("WallL", gx - 0.78f, 0).Box(0.1f, 2f);
        glass.Child("WallR", gx + 0.78f, 0).Box(0.1f, 2f);
        var zone = glass.Child("InsideZone", gx, 0.05f);
        zone.Box(1.4f, 1.9f, trigger: true);
        zone.Tag = Tags.Floor;

        var bottom = glass.Child("GlassBottom", gx - 0.8f, -1.0f);
        var flap = bottom.Child("Flap", 0.8f, 0);
        flap.Shape(Sprite.RoundedRect(new Vector2(245, 26), 10, Palette.Teal, Palette.WoodDark, 4), RoomLayout.OrderPuzzle + 3);
        flap.Box(1.63f, 0.17f);

        for (int i = 0; i < lvl.numOfBalls; i++)
        {
            var ball = glass.Child("Ball" + i, gx - 0.45f + (i % 3) * 0.45f, -0.55f + (i / 3) * 0.5f);
            var c = i % 2 == 0 ? Palette.Red : Palette.Brass;
            ball.Shape(Sprite.Ellipse(new Vector2(58, 58), c, Palette.WoodDark, 4), RoomLayout.OrderPuzzle + 2);
            ball.Circle(0.19f).Material = new PhysicsMaterial2D { Bounciness = 0.3f, Friction = 0.2f };
            ball.Body(mass: 0.2f);
            ball.AddComponent<QuestItemObj>().levelController = lvl;
        }
        lvl.GlassObj = glass.Transform;
        lvl.GlassBottom = bottom.Transform;

        // A sloped board and a basket catch the balls.
        var ramp = rt.Obj("Ramp", -1.6f, -1.1f).Rotate(-14);
        ramp.Shape(Sprite.RoundedRect(new Vector2(420, 30), 12, Palette.WoodLight, Palette.WoodDark, 4), RoomLayout.OrderPuzzle);
        ramp.Box(2.8f, 0.2f);
        var basket = rt.Obj("Basket", 0.4f, -2.45f);
        basket.Shape(Sprite.RoundedRect(new Vector2(300, 110), 24, Palette.WoodLight, Palette.WoodDark, 6), RoomLayout.OrderPuzzle + 4);
        basket.Child("Bottom", 0, -0.3f).Box(2f, 0.12f).Tagged(Tags.Player);
        basket.Child("Left", -1.0f, 0).Box(0.12f, 0.75f);
        basket.Child("Right", 1.0f, 0).Box(0.12f, 0.75f);
        rt.Obj("RoomFloor", 0, RoomLayout.FloorY - 0.3f).Box(7.2f, 0.3f).Tagged(Tags.Player);

        // The lever on the wall: held down for three seconds, it opens the glass.
        var lever = rt.Obj("Lever", 0.3f, 1.6f);
        lever.Shape(Sprite.RoundedRect(new Vector2(120, 220), 24, Palette.PlasterDark, Palette.WoodDark, 5), RoomLayout.OrderPuzzle);
        var handle = lever.Child("Handle", 0, 0.35f);
        handle.Shape(Sprite.RoundedRect(new Vector2(40, 150), 18, Palette.Red, Palette.WoodDark, 4), RoomLayout.OrderPuzzle + 1);
        var pulled = lever.Child("HandleOn", 0, -0.35f);
        pulled.Shape(Sprite.RoundedRect(new Vector2(40, 150), 18, Palette.Brass, Palette.WoodDark, 4), RoomLayout.OrderPuzzle + 2);
        pulled.SetActive(false);
        lever.Box(0.9f, 1.6f);
        lever.Tag = Tags.QuestObject;
        lvl.handleOn = pulled;
    }
}
