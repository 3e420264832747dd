using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>The template room: a glass of balls on a chain; hold the lever until its bottom swings open.</summary>
public static class TemplateLevel
{
    public static void Define(EngineRuntime rt) =>
        LevelKit.Define<TemplateLevelController>(rt, 0, Build, new LevelOptions { SceneName = SceneNames.Template, Wall = 'b' });

    static void Build(LevelRoom<TemplateLevelController> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        level.GameController = r.Game;
        const string art = "levels/l00/";
        int order = RoomLayout.OrderPuzzle;

        // The jar hangs out of view and is lowered to the left of the wall when the level starts.
        var glass = rt.Obj("Glass", -3.3f, 9.25f);
        float gx = 1.05f; // the jar hangs to the right of its chain's anchor
        glass.Child("Chain", gx, 3.0f).Art(art + "chain.svg", order);
        glass.Child("Back", gx, 0).Art(art + "jar_back.svg", order + 1);
        glass.Child("Front", gx, 0).Art(art + "jar_front.svg", order + 4);
        glass.Child("WallL", gx - 0.78f, 0).Box(0.1f, 2f);
        glass.Child("WallR", gx + 0.78f, 0).Box(0.1f, 2f);
        var zone = glass.Child("InsideZone", gx, 0.05f);
        zone.Box(1.4f, 1.9f, trigger: true);
        zone.Tag = Tags.Floor;

        // The bottom flap swings on a hinge at its left end.
        var bottom = glass.Child("GlassBottom", gx - 0.8f, -1.0f);
        var flap = bottom.Child("Flap", 0.8f, 0);
        flap.Art(art + "flap.svg", order + 3);
        flap.Box(1.63f, 0.17f);

        string[] colours = { "ball_red.svg", "ball_brass.svg", "ball_teal.svg" };
        for (int i = 0; i < level.NumOfBalls; i++)
        {
            var ball = glass.Child("Ball" + i, gx - 0.45f + (i % 3) * 0.45f, -0.55f + (i / 3) * 0.5f);
            ball.Art(art + colours[i % colours.Length], order + 2);
            ball.Circle(0.19f).Material = new PhysicsMaterial2D { Bounciness = 0.3f, Friction = 0.2f };
            ball.Body(mass: 0.2f);
            ball.AddComponent<QuestItemObj>().LevelController = level;
        }
        level.GlassObj = glass.Transform;
        level.GlassBottom = bottom.Transform;

        // A sloped board and a basket catch the balls.
        var ramp = rt.Obj("Ramp", -1.6f, -1.1f).Rotate(-14);
        ramp.Art(art + "ramp.svg", order);
        ramp.Box(2.8f, 0.2f);
        var basket = rt.Obj("Basket", 0f, -2.55f);
        basket.Art(art + "basket.svg", order + 4);
        basket.Child("Bottom", 0, -0.3f).Box(1.84f, 0.12f).Tagged(Tags.Player);
        basket.Child("Left", -0.92f, 0).Box(0.12f, 0.75f);
        basket.Child("Right", 0.92f, 0).Box(0.12f, 0.75f);
        rt.Obj("RoomFloor", 0, RoomLayout.FloorY - 0.3f).Box(7.2f, 0.3f).Tagged(Tags.Player);

        // The lever on the wall: held down for three seconds (the plate under it says so), it opens the jar.
        var lever = rt.Obj("Lever", 0.3f, 1.6f);
        lever.Child("Handle").Art(art + "lever_idle.svg", order + 1);
        var pulled = lever.Child("HandleOn");
        pulled.Art(art + "lever_pulled.svg", order + 2);
        pulled.SetActive(false);
        lever.Box(1.0f, 1.9f);
        lever.Tag = Tags.QuestObject;
        level.HandleOn = pulled;
        rt.Obj("HoldSign", 0.3f, 0.1f).Art(art + "hold_sign.svg", RoomLayout.OrderDecor);
    }
}
