using System.Collections;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The first-start marker document, "properties.xml" in the data folder.</summary>
[Serializable]
[XmlRoot("Properties")]
public sealed class Properties
{
    [XmlElement("isStart")]
    public bool IsStart;
}

/// <summary>Reads and writes the marker document at one path.</summary>
public class PropertiesFileKeeper
{
    public readonly string Path;
    public readonly XmlSerializer Serializer;

    static readonly XmlWriterSettings WriterSettings = new()
    {
        Indent = true,
        IndentChars = "  ",
        Encoding = new UTF8Encoding(false),
    };

    public PropertiesFileKeeper(string path)
    {
        this.Path = path ?? "";
        Log.Info(this.Path);
        Serializer = new XmlSerializer(typeof(Properties));
        Log.Info(Serializer.ToString() ?? nameof(XmlSerializer));
    }

    /// <summary>The document at the path; nothing when there is no file or it is not a marker document.</summary>
    public virtual Properties? Load()
    {
        if (Path.Length == 0 || !File.Exists(Path)) return null;
        var text = AtomicFile.ReadAllTextOrNull(Path);
        if (text == null) return null;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            return Serializer.Deserialize(reader) as Properties;
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            Log.Warn($"{System.IO.Path.GetFileName(Path)} is not a properties document ({e.InnerException?.Message ?? e.Message}); treated as absent");
            return null;
        }
    }

    /// <summary>Writes the whole document; without a path nothing is written.</summary>
    public virtual void Save(Properties properties)
    {
        if (Path.Length == 0) return;
        using var ms = new MemoryStream();
        using (var w = XmlWriter.Create(ms, WriterSettings)) Serializer.Serialize(w, properties);
        // A crash halfway through leaves the old file rather than half a new one.
        if (!AtomicFile.TryWriteAllText(Path, Encoding.UTF8.GetString(ms.ToArray())))
            Log.Warn($"could not write {Path}");
    }
}

/// <summary>Owns the marker document while the menu scene lives.</summary>
public sealed class SaveData : Behaviour
{
    public static SaveData? Instance => EngineRuntime.Single<SaveData>();

    public PropertiesFileKeeper PropertiesKeeper = null!;
    public Properties Properties = new();

    protected override void Awake()
    {
        Runtime.SetSingleton(this);
        // The path is taken now: a SaveData made before the first scene fixed it has no file.
        PropertiesKeeper = new PropertiesFileKeeper(FirstSceneController.PropertiesPath);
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

/// <summary>Records the first start of the game in the marker document.</summary>
public sealed class InitGame : Behaviour
{
    public static InitGame? Instance => EngineRuntime.Single<InitGame>();

    protected override void Awake() => Runtime.SetSingleton(this);

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<InitGame>() == this) Runtime.SetSingleton<InitGame>(null);
    }

    public void Initialize()
    {
        var data = SaveData.Instance;
        if (data == null || data.Properties.IsStart) return;
        data.Properties.IsStart = true;
        data.SaveDataProperties();
        Log.Info("FirstStart");
        data.SaveDataProperties();
    }
}

/// <summary>The menu's start: read the marker, then record the first start.</summary>
public sealed class FirstStartCheck : Behaviour
{
    protected override void Start()
    {
        SaveData.Instance?.LoadData();
        InitGame.Instance?.Initialize();
    }
}

/// <summary>The first scene: waits for the texts, fixes the marker's path, then opens the menu.</summary>
public sealed class FirstSceneController : Behaviour
{
    sealed class PathSlot { public string _value = ""; }

    public const string MenuScene = "Menu";

    /// <summary>Full path of "properties.xml"; empty until the first scene sets it.</summary>
    public static string PropertiesPath
    {
        get => EngineRuntime.Single<PathSlot>()?._value ?? "";
        set
        {
            var rt = EngineRuntime.Current;
            var slot = rt.GetSingleton<PathSlot>();
            if (slot == null) { slot = new PathSlot(); rt.SetSingleton(slot); }
            slot._value = value ?? "";
        }
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    IEnumerator StartRoutine()
    {
        Runtime.Scenes.Prepare(MenuScene);
        while (LocalizationManager.Instance is not { IsReady: true }) yield return null;
        LocalizationManager.Instance!.IsReady = false;
        // Plain concatenation: the folder as the platform names it, then the file.
        PropertiesPath = Runtime.Data.Root.TrimEnd('/', '\\') + "/properties.xml";
        yield return Wait.Seconds(1f);
        Runtime.Scenes.Load(MenuScene);
    }
}
