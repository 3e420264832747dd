using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Owns the marker document while the menu scene lives.</summary>
public sealed class FirstStartMarker : Behaviour
{
    public PropertiesFileKeeper PropertiesKeeper = null!;
    public Properties Properties = new();

    protected override void Awake()
    {
        Runtime.SetSingleton(this);
        // The path is taken now: a marker made before the first scene fixed it has no file.
        PropertiesKeeper = new PropertiesFileKeeper(Runtime.Game.PropertiesPath, Runtime.Data.Report)
        {
            // A marker lost to a crash only means the first start is recorded again.
            QueuesWrites = Runtime.QueuesMinorSaves,
        };
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<FirstStartMarker>() == this) Runtime.SetSingleton<FirstStartMarker>(null);
    }

    public void Load() => Properties = PropertiesKeeper.Load() ?? new Properties();

    public void Save()
    {
        Log.Info("SAVE");
        PropertiesKeeper.Save(Properties);
    }

    public bool IsFirstStart
    {
        get => Properties.IsStart;
        set { Properties.IsStart = value; Save(); }
    }
}
