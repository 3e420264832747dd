using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The menu shop as the player data needs it: shown again once the data is loaded.</summary>
public interface IMenuShop
{
    /// <summary>Show the owned aids from the controller's values.</summary>
    void LoadShopData();
}

/// <summary>
/// The player's gold and bought aids while a scene lives. Every gold or flag change goes through the
/// properties, which keep the labels and the saver in step. Loaded when the scene starts, saved when the
/// app goes to the background or closes (and by whoever leaves the scene).
/// </summary>
public sealed class DataController : Behaviour
{
    sealed class DataPathSlot { public string value = ""; }

    /// <summary>The first live controller of the running game.</summary>
    public static DataController? Instance => EngineRuntime.Single<DataController>();

    /// <summary>Full path of "playerData.json"; "" until the first controller is created.</summary>
    public static string dataPath => EngineRuntime.Single<DataPathSlot>()?.value ?? "";

    /// <summary>Gold granted once, at the very first start.</summary>
    public int m_startGold = 100;
    public IMenuShop? shopMenuController;
    public PlayerSaver? playerSaver;
    public UIText? goldCountText;
    public UIText? goldCountTextForBonus;

    public int goldCount;
    public bool advicesBuyBool;
    public bool guidesBuyBool;
    public bool mastersBuyBool;
    public bool timeFreezeBool;
    public List<GameInfoShopData> gameInfoData = new();

    bool _started;

    public int GoldCount
    {
        get => goldCount;
        set
        {
            goldCount = value;
            ShowGold();
            if (playerSaver != null) playerSaver.countGold = value;
        }
    }

    public bool AdvicesBuyBool
    {
        get => advicesBuyBool;
        set { advicesBuyBool = value; if (playerSaver != null) playerSaver.advicesBuyBool = value; }
    }

    public bool GuidesBuyBool
    {
        get => guidesBuyBool;
        set { guidesBuyBool = value; if (playerSaver != null) playerSaver.guidesBuyBool = value; }
    }

    public bool MastersBuyBool
    {
        get => mastersBuyBool;
        set { mastersBuyBool = value; if (playerSaver != null) playerSaver.mastersBuyBool = value; }
    }

    public bool TimeFreezeBool
    {
        get => timeFreezeBool;
        set { timeFreezeBool = value; if (playerSaver != null) playerSaver.timeFreezeBool = value; }
    }

    protected override void Awake()
    {
        if (Runtime.GetSingleton<DataController>() == null) Runtime.SetSingleton(this);
        if (Runtime.GetSingleton<DataPathSlot>() == null)
            Runtime.SetSingleton(new DataPathSlot { value = Runtime.Data.PathOf(DataJSON.FileName) });
    }

    protected override void Start() => EnsureStarted();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnApplicationQuit() => Save();

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<DataController>() == this) Runtime.SetSingleton<DataController>(null);
    }

    /// <summary>Copies the values to the saver, then writes the file.</summary>
    public void Save()
    {
        // A save before the scene's start (a pause in the very first frame) would otherwise write the
        // scene's bare starting values over the player's gold.
        EnsureStarted();
        Saver().CopyFrom(this);
        if (DataJSON.Save(dataPath, DataJSON.playerDataConteiner)) Log.Info(" all saved ");
    }

    public void Load() => DataJSON.Load(dataPath, this);

    void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        Saver();
        // Absent (or anything but 1): the start gold has not been granted yet.
        if (Runtime.Prefs.GetInt(SavePrefs.firstTimeKey, 0) != 1)
        {
            GoldCount = goldCount + m_startGold;
            Runtime.Prefs.SetInt(SavePrefs.firstTimeKey, 1);
        }
        Load();
        ShowGold();
        Saver().CopyFrom(this);
        shopMenuController?.LoadShopData();
    }

    // Without a saver no record would go into the file and a save would lose the gold; the scene's one
    // is used, and made when the scene has none.
    PlayerSaver Saver()
    {
        if (playerSaver == null || playerSaver.IsDestroyed)
            playerSaver = GetComponent<PlayerSaver>() ?? PlayerSaver.Instance ?? AddComponent<PlayerSaver>();
        return playerSaver;
    }

    void ShowGold()
    {
        var text = goldCount.ToString(CultureInfo.InvariantCulture);
        if (goldCountText != null) goldCountText.Text = text;
        if (goldCountTextForBonus != null) goldCountTextForBonus.Text = text;
    }
}
