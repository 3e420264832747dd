// PLACEHOLDER: the audio helper replaces this file.
namespace Hollowquay.Engine;

public sealed class AudioSystem
{
    readonly EngineRuntime _rt;
    internal AudioSystem(EngineRuntime rt, bool silent) { _rt = rt; }
    internal void Tick() { }
    internal void SetPaused(bool paused) { }
}
