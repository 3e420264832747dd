using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>The transition curtain: two halves that close before a scene change and open after a load.</summary>
public sealed class CurtainController : Behaviour
{
    Coroutine? _openRoutine;
    public Transform LeftImageTr = null!, RightImageTr = null!;
    public Vector3 OpenPosLeft, OpenPosRight, ClosePosLeft, ClosePosRight;
    public Transform? LeftGhoust, RightGhoust;
    public Vector3[] PathLeftGhoust = Array.Empty<Vector3>(), PathRightGhoust = Array.Empty<Vector3>();

    // The scene has finished loading when this starts.
    protected override void Start() => OpenLevelAnim();

    public void CloseLevelAnim()
    {
        // A scene change asked for while the curtain is still opening must not be undone by that opening.
        StopCoroutine(_openRoutine);
        if (LeftImageTr != null) Tweens.KillTarget(LeftImageTr);
        if (RightImageTr != null) Tweens.KillTarget(RightImageTr);
        LeftImageTr?.LocalMoveTo(ClosePosLeft, 0.95f);
        RightImageTr?.LocalMoveTo(ClosePosRight, 0.95f);
    }

    public void OpenLevelAnim()
    {
        StopCoroutine(_openRoutine);
        _openRoutine = StartCoroutine(OpenLevelAnimRoutine());
    }

    IEnumerator OpenLevelAnimRoutine()
    {
        yield return Wait.Seconds(0.5f);
        LeftImageTr?.LocalMoveTo(OpenPosLeft, 1f);
        RightImageTr?.LocalMoveTo(OpenPosRight, 1f);
        if (LeftGhoust != null && PathLeftGhoust.Length > 0) LeftGhoust.PathTo(PathLeftGhoust, 1.7f, PathType.CatmullRom, local: true, resolution: 10);
        if (RightGhoust != null && PathRightGhoust.Length > 0) RightGhoust.PathTo(PathRightGhoust, 1.7f, PathType.CatmullRom, local: true, resolution: 10);
    }
}
