/*
 * Sets the start flag in the marker's document and saves it, doing nothing when no marker is
 * registered or the flag is already set.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Records the first start of the game in the marker document.</summary>
public sealed class FirstStartRecorder : Behaviour
{
    protected override void Awake() => Runtime.SetSingleton(this);

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<FirstStartRecorder>() == this) Runtime.SetSingleton<FirstStartRecorder>(null);
    }

    public void RecordFirstStart()
    {
        var data = Runtime.GetSingleton<FirstStartMarker>();
        // FirstStartCheck loads the marker first, so this tests the stored flag.
        if (data == null || data.Properties.IsStart) return;
        data.Properties.IsStart = true;
        data.Save();
        Log.Info("FirstStart");
        data.Save();
    }
}
