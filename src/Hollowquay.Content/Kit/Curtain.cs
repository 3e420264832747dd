using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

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
