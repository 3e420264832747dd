using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The most recently created saver is the runtime's single one. Mirrors the scene's <see cref="DataController"/> values into the record that goes into the player data
/// file. Takes part in saves and loads while enabled.
/// </summary>
public sealed class PlayerSaver : Behaviour
{
    /// <summary>The saver's own record: the object that is put into the file.</summary>
    public PlayerRecord PlayerData = new();

    public int Gold;
    public bool HintBought;
    public bool GuideBought;
    public bool MasterKeyBought;
    public bool EndlessTimeBought;
    public List<LevelPurchaseRecord> LevelPurchases = new();

    PlayerDataFile? _subscribedTo;

    protected override void Awake() => Runtime.SetSingleton(this);

    protected override void OnEnable()
    {
        var state = Runtime.Game.PlayerData;
        state.Loading += LoadData;
        state.Saving += SaveData;
        state.Saving += ApplyData;
        _subscribedTo = state;
    }

    protected override void OnDisable()
    {
        if (_subscribedTo == null) return;
        _subscribedTo.Loading -= LoadData;
        _subscribedTo.Saving -= SaveData;
        _subscribedTo.Saving -= ApplyData;
        _subscribedTo = null;
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<PlayerSaver>() == this) Runtime.SetSingleton<PlayerSaver>(null);
    }

    /// <summary>Mirror → record.</summary>
    public void SaveData()
    {
        PlayerData.Gold = Gold;
        PlayerData.HintBought = HintBought;
        PlayerData.GuideBought = GuideBought;
        PlayerData.MasterKeyBought = MasterKeyBought;
        PlayerData.EndlessTimeBought = EndlessTimeBought;
        PlayerData.LevelPurchases = LevelPurchases;
    }

    /// <summary>Puts the record into the container being saved.</summary>
    public void ApplyData() => Runtime.Game.PlayerData.Container.Records.Add(PlayerData);

    /// <summary>Record → mirror.</summary>
    public void LoadData()
    {
        Gold = PlayerData.Gold;
        HintBought = PlayerData.HintBought;
        GuideBought = PlayerData.GuideBought;
        MasterKeyBought = PlayerData.MasterKeyBought;
        EndlessTimeBought = PlayerData.EndlessTimeBought;
        LevelPurchases = PlayerData.LevelPurchases;
    }

    /// <summary>
    /// Takes the controller's gold, flags and per-level list (the same list object) into the mirror and the
    /// record alike, so a load notification that copies the record back cannot undo what was just applied.
    /// </summary>
    public void CopyFrom(DataController controller)
    {
        Gold = controller.GoldCount;
        HintBought = controller.HintBought;
        GuideBought = controller.GuideBought;
        MasterKeyBought = controller.MasterKeyBought;
        EndlessTimeBought = controller.EndlessTimeBought;
        LevelPurchases = controller.LevelPurchases;
        SaveData();
    }
}
