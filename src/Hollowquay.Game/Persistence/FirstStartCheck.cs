using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The menu's start: read the marker, then record the first start.</summary>
public sealed class FirstStartCheck : Behaviour
{
    protected override void Start()
    {
        Runtime.GetSingleton<FirstStartMarker>()?.Load();
        Runtime.GetSingleton<FirstStartRecorder>()?.RecordFirstStart();
    }
}
