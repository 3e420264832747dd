using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Mirrors the scene's <see cref="DataController"/> values into the record that goes into the player data
/// file. Takes part in saves and loads while enabled.
/// </summary>
public sealed class PlayerSaver : Behaviour
{
    /// <summary>The most recently created saver that is still alive.</summary>
    public static PlayerSaver? Instance => EngineRuntime.Single<PlayerSaver>();

    /// <summary>The saver's own record: the object that is put into the file.</summary>
    public PlayerSaverData playerData = new();

    public int countGold;
    public bool advicesBuyBool;
    public bool guidesBuyBool;
    public bool mastersBuyBool;
    public bool timeFreezeBool;
    public List<GameInfoShopData> gameInfoData = new();

    DataJSON.State? _subscribedTo;

    protected override void Awake() => Runtime.SetSingleton(this);

    protected override void OnEnable()
    {
        var state = DataJSON.StateOf(Runtime);
        state.loading += LoadData;
        state.saving += SaveData;
        state.saving += ApplyData;
        _subscribedTo = state;
    }

    protected override void OnDisable()
    {
        if (_subscribedTo == null) return;
        _subscribedTo.loading -= LoadData;
        _subscribedTo.saving -= SaveData;
        _subscribedTo.saving -= ApplyData;
        _subscribedTo = null;
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<PlayerSaver>() == this) Runtime.SetSingleton<PlayerSaver>(null);
    }

    /// <summary>Mirror → record.</summary>
    public void SaveData()
    {
        playerData.countGold = countGold;
        playerData.advicesBuyBool = advicesBuyBool;
        playerData.guidesBuyBool = guidesBuyBool;
        playerData.mastersBuyBool = mastersBuyBool;
        playerData.timeFreezeBool = timeFreezeBool;
        playerData.gameInfoData = gameInfoData;
    }

    /// <summary>Puts the record into the container being saved.</summary>
    public void ApplyData() => DataJSON.StateOf(Runtime).container.dataList.Add(playerData);

    /// <summary>Record → mirror.</summary>
    public void LoadData()
    {
        countGold = playerData.countGold;
        advicesBuyBool = playerData.advicesBuyBool;
        guidesBuyBool = playerData.guidesBuyBool;
        mastersBuyBool = playerData.mastersBuyBool;
        timeFreezeBool = playerData.timeFreezeBool;
        gameInfoData = playerData.gameInfoData;
    }

    /// <summary>
    /// Takes the controller's gold, flags and per-level list (the same list object) into the mirror and the
    /// record alike, so a load notification that copies the record back cannot undo what was just applied.
    /// </summary>
    public void CopyFrom(DataController controller)
    {
        countGold = controller.goldCount;
        advicesBuyBool = controller.advicesBuyBool;
        guidesBuyBool = controller.guidesBuyBool;
        mastersBuyBool = controller.mastersBuyBool;
        timeFreezeBool = controller.timeFreezeBool;
        gameInfoData = controller.gameInfoData;
        SaveData();
    }
}
