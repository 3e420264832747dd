/*
 * Sets and saves the start flag through the live SaveData, whose LoadData must run first, or a
 * flag already on disk goes unseen.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Records the first start of the game in the marker document.</summary>
public sealed class InitGame : Behaviour
{
    protected override void Awake() => Runtime.SetSingleton(this);

    protected override void OnDestroy()
    {
        // A later instance's Awake may have replaced this one; its registration must stay.
        if (Runtime.GetSingleton<InitGame>() == this) Runtime.SetSingleton<InitGame>(null);
    }

    public void Initialize()
    {
        var data = Runtime.GetSingleton<SaveData>();
        if (data == null || data.Properties.IsStart) return;
        data.Properties.IsStart = true;
        data.SaveDataProperties();
        Log.Info("FirstStart");
        data.SaveDataProperties();
    }
}
