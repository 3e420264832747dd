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

    /// <summary>How long the halves take to open; the figures are gone by the end of it.</summary>
    public const float OpeningSeconds = 1f;
    /// <summary>The last part of the opening, in which the figures fade as they leave.</summary>
    public const float FigureFadeSeconds = 0.4f;

    /// <summary>Whether anything of the curtain is drawn over the scene.</summary>
    public bool IsShowing =>
        (LeftHalf?.Owner.ActiveSelf ?? false) || (RightHalf?.Owner.ActiveSelf ?? false)
        || (LeftShadow?.Owner.ActiveSelf ?? false) || (RightShadow?.Owner.ActiveSelf ?? false);

    public void Close()
    {
        // A scene change asked for while the curtain is still opening must not be undone by that opening.
        StopCoroutine(_openRoutine);
        LeftHalf?.Owner.SetActive(true);
        RightHalf?.Owner.SetActive(true);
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
        {
            if (figure == null) continue;
            figure.Owner.SetActive(true);
            if (figure.Owner.GetComponent<UIImage>() is { } image) { Tweens.KillTarget(image); image.Color = Color.White; }
        }
        LeftHalf?.Owner.SetActive(true);
        RightHalf?.Owner.SetActive(true);
        StopCoroutine(_openRoutine);
        _openRoutine = StartCoroutine(OpenLevelAnimRoutine());
    }

    IEnumerator OpenLevelAnimRoutine()
    {
        yield return Wait.Seconds(0.5f);
        LeftHalf?.LocalMoveTo(OpenPosLeft, OpeningSeconds);
        RightHalf?.LocalMoveTo(OpenPosRight, OpeningSeconds);
        // The figures leave with the halves and fade on the way, so none is left sitting over a clue of the room.
        if (LeftShadow != null && LeftShadowPath.Length > 0) LeftShadow.PathTo(LeftShadowPath, OpeningSeconds, PathType.CatmullRom, local: true, resolution: 10);
        if (RightShadow != null && RightShadowPath.Length > 0) RightShadow.PathTo(RightShadowPath, OpeningSeconds, PathType.CatmullRom, local: true, resolution: 10);
        yield return Wait.Seconds(OpeningSeconds - FigureFadeSeconds);
        HideFigures(FigureFadeSeconds);
        yield return Wait.Seconds(FigureFadeSeconds);
        // Open, the curtain is beside the screen; on a window wider than the room it would still show at the sides.
        foreach (var part in new[] { LeftHalf, RightHalf, LeftShadow, RightShadow }) part?.Owner.SetActive(false);
    }
}
