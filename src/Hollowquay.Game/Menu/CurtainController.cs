using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>The transition curtain: two halves that close before a scene change and open after a load.</summary>
public sealed class CurtainController : Behaviour
{
    Coroutine? _openRoutine;
    public Transform LeftHalf = null!, RightHalf = null!;
    public Vector3 OpenPosLeft, OpenPosRight, ClosePosLeft, ClosePosRight;
    public Transform? LeftShadow, RightShadow;
    public Vector3[] LeftShadowPath = Array.Empty<Vector3>(), RightShadowPath = Array.Empty<Vector3>();

    // The scene has finished loading when this starts.
    protected override void Start() => Open();

    public void Close()
    {
        // A scene change asked for while the curtain is still opening must not be undone by that opening.
        StopCoroutine(_openRoutine);
        if (LeftHalf != null) Tweens.KillTarget(LeftHalf);
        if (RightHalf != null) Tweens.KillTarget(RightHalf);
        LeftHalf?.LocalMoveTo(ClosePosLeft, 0.95f);
        RightHalf?.LocalMoveTo(ClosePosRight, 0.95f);
    }

    /// <summary>A window opened while the figures still fly: they fade at once instead of crossing it.</summary>
    public void HideFigures(float seconds = 0.2f)
    {
        foreach (var figure in new[] { LeftShadow, RightShadow })
            if (figure?.Owner.GetComponent<UIImage>() is { } image) image.FadeTo(0f, seconds);
    }

    public void Open()
    {
        foreach (var figure in new[] { LeftShadow, RightShadow })
            if (figure?.Owner.GetComponent<UIImage>() is { } image) { Tweens.KillTarget(image); image.Color = Color.White; }
        StopCoroutine(_openRoutine);
        _openRoutine = StartCoroutine(OpenLevelAnimRoutine());
    }

    IEnumerator OpenLevelAnimRoutine()
    {
        yield return Wait.Seconds(0.5f);
        LeftHalf?.LocalMoveTo(OpenPosLeft, 1f);
        RightHalf?.LocalMoveTo(OpenPosRight, 1f);
        if (LeftShadow != null && LeftShadowPath.Length > 0) LeftShadow.PathTo(LeftShadowPath, 1.7f, PathType.CatmullRom, local: true, resolution: 10);
        if (RightShadow != null && RightShadowPath.Length > 0) RightShadow.PathTo(RightShadowPath, 1.7f, PathType.CatmullRom, local: true, resolution: 10);
    }
}
