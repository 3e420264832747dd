using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The player's gold and bought aids while a scene lives. Every gold or flag change goes through the
/// properties, which keep the labels and the saver in step. Loaded when the scene starts, saved when the
/// app goes to the background or closes (and by whoever leaves the scene).
/// </summary>
public sealed class DataController : Behaviour
{
    /// <summary>Gold granted once, at the very first start.</summary>
    public int StartGold = 100;
    public IMenuShop? MenuShop;
    public PlayerSaver? PlayerSaver;
    public UIText? GoldCountText;
    public UIText? GoldCountTextForBonus;

    int _gold;
    bool _hintBought;
    bool _guideBought;
    bool _masterKeyBought;
    bool _endlessTimeBought;
    public List<LevelPurchaseRecord> LevelPurchases = new();

    bool _started;

    public int GoldCount
    {
        get => _gold;
        set
        {
            _gold = value;
            ShowGold();
            if (PlayerSaver != null) PlayerSaver.Gold = value;
        }
    }

    public bool HintBought
    {
        get => _hintBought;
        set { _hintBought = value; if (PlayerSaver != null) PlayerSaver.HintBought = value; }
    }

    public bool GuideBought
    {
        get => _guideBought;
        set { _guideBought = value; if (PlayerSaver != null) PlayerSaver.GuideBought = value; }
    }

    public bool MasterKeyBought
    {
        get => _masterKeyBought;
        set { _masterKeyBought = value; if (PlayerSaver != null) PlayerSaver.MasterKeyBought = value; }
    }

    public bool EndlessTimeBought
    {
        get => _endlessTimeBought;
        set { _endlessTimeBought = value; if (PlayerSaver != null) PlayerSaver.EndlessTimeBought = value; }
    }

    protected override void Awake()
    {
        // The first live controller is the runtime's single one.
        if (Runtime.GetSingleton<DataController>() == null) Runtime.SetSingleton(this);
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
    public void Save() => Save(queued: false);

    /// <summary>
    /// As <see cref="Save()"/>, the file written beside the game in the window (see
    /// <see cref="EngineRuntime.QueuesMinorSaves"/>): only for a save whose loss in a crash costs the player nothing.
    /// </summary>
    public void SaveSoon() => Save(Runtime.QueuesMinorSaves);

    void Save(bool queued)
    {
        // A save before the scene's start (a pause in the very first frame) would otherwise write the
        // scene's bare starting values over the player's gold.
        EnsureStarted();
        Saver().CopyFrom(this);
        var file = Runtime.Game.PlayerData;
        if (file.Save(file.Path, file.Container, queued)) Log.Info(" all saved ");
    }

    public void Load()
    {
        var file = Runtime.Game.PlayerData;
        file.Load(file.Path, this);
    }

    void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        Saver();
        // Absent (or anything but 1): the start gold has not been granted yet.
        if (Runtime.Prefs.GetInt(GamePreferences.StartGoldGrantedKey, 0) != 1)
        {
            GoldCount = _gold + StartGold;
            Runtime.Prefs.SetInt(GamePreferences.StartGoldGrantedKey, 1);
        }
        Load();
        ShowGold();
        Saver().CopyFrom(this);
        MenuShop?.LoadShopData();
    }

    // Without a saver no record would go into the file and a save would lose the gold; the scene's one
    // is used, and made when the scene has none.
    PlayerSaver Saver()
    {
        if (PlayerSaver == null || PlayerSaver.IsDestroyed)
            PlayerSaver = GetComponent<PlayerSaver>() ?? Runtime.GetSingleton<PlayerSaver>() ?? AddComponent<PlayerSaver>();
        return PlayerSaver;
    }

    void ShowGold()
    {
        var text = _gold.ToString(CultureInfo.InvariantCulture);
        if (GoldCountText != null) GoldCountText.Text = text;
        if (GoldCountTextForBonus != null) GoldCountTextForBonus.Text = text;
    }
}
