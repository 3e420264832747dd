using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Level 46: two shutters slide aside to show a row of digit buttons; type the code the room gives away.
/// </summary>
public sealed class Level46Controller : CodeLevelController
{
    public TouchController TouchController = null!;
    public Transform LeftObjTr = null!, RightObjTr = null!;
    public Vector3 LeftStartPosObj, RightStartPosObj;

    public const float CloseSeconds = 1f;

    public Level46Controller() => CorrectCode = "83";

    public override void StartLevel()
    {
        base.StartLevel();
        LeftStartPosObj = LeftObjTr.LocalPosition;
        RightStartPosObj = RightObjTr.LocalPosition;
    }

    public override void ResetObject(SceneObject obj)
    {
        // A slid shutter keeps its picture; only a digit button's light goes out.
        if (obj.Tag != Tags.MoveSwipedObject)
        {
            var light = obj.GetComponent<SpriteRenderer>();
            if (light != null) light.Enabled = false;
        }
        ButtonInfo = null;
    }

    public override void LevelFinish()
    {
        CloseShutter(LeftObjTr, LeftStartPosObj);
        CloseShutter(RightObjTr, RightStartPosObj);
        SetRoomButtons(false);
        DoorController.OpenDoor();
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
