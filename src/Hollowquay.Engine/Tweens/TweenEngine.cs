// PLACEHOLDER: the tween helper replaces this file.
namespace Hollowquay.Engine;

public sealed class TweenEngine
{
    readonly EngineRuntime _rt;
    internal TweenEngine(EngineRuntime rt) { _rt = rt; }
    internal void Tick(float dt, float unscaledDt) { }
    public int KillTarget(object target, bool complete) => 0;
}
