using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Level 46: two shutters slide aside to show a row of digit buttons; type the code the room gives away.
/// </summary>
public sealed class LevelController46 : CodeLevelController
{
    public TouchController touchController = null!;
    public Transform m_leftObjTr = null!, m_rightObjTr = null!;
    public Vector3 m_leftStartPosObj, m_rightStartPosObj;

    public const float CloseSeconds = 1f;

    public LevelController46() => correctCode = "83";

    public override void StartLevel()
    {
        base.StartLevel();
        m_leftStartPosObj = m_leftObjTr.LocalPosition;
        m_rightStartPosObj = m_rightObjTr.LocalPosition;
    }

    public override void ResetObject(SceneObject obj)
    {
        // A slid shutter keeps its picture; only a digit button's light goes out.
        if (obj.Tag != Tags.MoveSwipedObject)
        {
            var light = obj.GetComponent<SpriteRenderer>();
            if (light != null) light.Enabled = false;
        }
        buttonInfo = null;
    }

    public override void LevelFinish()
    {
        CloseShutter(m_leftObjTr, m_leftStartPosObj);
        CloseShutter(m_rightObjTr, m_rightStartPosObj);
        SetRoomButtons(false);
        doorController.OpenDoor();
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
