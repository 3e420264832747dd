using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>The transition curtain: two halves that close before a scene change and open after a load.</summary>
public sealed class OpenLvlController : Behaviour
{
    Coroutine? _openRoutine;
    public Transform m_leftImageTr = null!, m_rightImageTr = null!;
    public Vector3 m_openPosLeft, m_openPosRight, m_closePosLeft, m_closePosRight;
    public Transform? m_leftGhoust, m_rightGhoust;
    public Vector3[] m_pathLeftGhoust = Array.Empty<Vector3>(), m_pathRightGhoust = Array.Empty<Vector3>();

    // The scene has finished loading when this starts.
    protected override void Start() => OpenLvlAnim();

    public void CloseLvlAnim()
    {
        // A scene change asked for while the curtain is still opening must not be undone by that opening.
        StopCoroutine(_openRoutine);
        if (m_leftImageTr != null) Tweens.KillTarget(m_leftImageTr);
        if (m_rightImageTr != null) Tweens.KillTarget(m_rightImageTr);
        m_leftImageTr?.LocalMoveTo(m_closePosLeft, 0.95f);
        m_rightImageTr?.LocalMoveTo(m_closePosRight, 0.95f);
    }

    public void OpenLvlAnim()
    {
        StopCoroutine(_openRoutine);
        _openRoutine = StartCoroutine(EnumOpenLvlAnim());
    }

    IEnumerator EnumOpenLvlAnim()
    {
        yield return Wait.Seconds(0.5f);
        m_leftImageTr?.LocalMoveTo(m_openPosLeft, 1f);
        m_rightImageTr?.LocalMoveTo(m_openPosRight, 1f);
        if (m_leftGhoust != null && m_pathLeftGhoust.Length > 0) m_leftGhoust.PathTo(m_pathLeftGhoust, 1.7f, PathType.CatmullRom, local: true, resolution: 10);
        if (m_rightGhoust != null && m_pathRightGhoust.Length > 0) m_rightGhoust.PathTo(m_pathRightGhoust, 1.7f, PathType.CatmullRom, local: true, resolution: 10);
    }
}
