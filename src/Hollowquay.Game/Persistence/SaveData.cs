using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Owns the marker document while the menu scene lives.</summary>
public sealed class SaveData : Behaviour
{
    public PropertiesFileKeeper PropertiesKeeper = null!;
    public Properties Properties = new();

    protected override void Awake()
    {
        Runtime.SetSingleton(this);
        // The path is taken now: a SaveData made before the first scene fixed it has no file.
        PropertiesKeeper = new PropertiesFileKeeper(Runtime.Game.PropertiesPath);
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<SaveData>() == this) Runtime.SetSingleton<SaveData>(null);
    }

    public void LoadData() => Properties = PropertiesKeeper.Load() ?? new Properties();

    public void SaveDataProperties()
    {
        Log.Info("SAVE");
        PropertiesKeeper.Save(Properties);
    }

    public bool IsFirstStart
    {
        get => Properties.IsStart;
        set { Properties.IsStart = value; SaveDataProperties(); }
    }
}
