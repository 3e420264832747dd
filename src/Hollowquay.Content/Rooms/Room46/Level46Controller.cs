using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Two shutters slide aside to show a row of digit keys; type the code the room gives away.</summary>
public sealed class Level46Controller : CodeLevelController
{
    public Transform LeftShutter = null!, RightShutter = null!;
    /// <summary>The screen above the keys, which glints when the code is right.</summary>
    public SceneObject? Screen;

    public const float CloseSeconds = 1f;

    Vector3 _leftHome, _rightHome;

    public override void StartLevel()
    {
        base.StartLevel();
        _leftHome = LeftShutter.LocalPosition;
        _rightHome = RightShutter.LocalPosition;
    }

    public override void ResetObject(SceneObject obj)
    {
        // A slid shutter keeps its picture; only a digit key's light goes out.
        if (obj.Tag != Tags.MoveSwipedObject)
        {
            var light = obj.GetComponent<SpriteRenderer>();
            if (light != null) light.Enabled = false;
        }
        ButtonInfo = null;
    }

    /// <summary>
    /// The shutters close over the keys again and stay put while the screen keeps the code and glints; then the
    /// keys go off and the door opens.
    /// </summary>
    public override void LevelFinish()
    {
        CloseShutter(LeftShutter, _leftHome);
        CloseShutter(RightShutter, _rightHome);
        Feedback.Right(Screen);
        base.LevelFinish();
    }

    static void CloseShutter(Transform shutter, Vector3 home)
    {
        shutter.LocalMoveTo(home, CloseSeconds).OnComplete(() =>
        {
            var box = shutter.Owner.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        });
    }
}
