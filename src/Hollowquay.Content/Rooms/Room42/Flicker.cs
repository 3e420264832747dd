using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>A flame that flickers while it is shown.</summary>
public sealed class Flicker : Behaviour
{
    protected override void OnEnable() =>
        Transform.ScaleTo(new Vector3(1.08f, 1.14f, 1f), 0.22f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

    protected override void OnDisable() => Transform.KillTweens();
}
