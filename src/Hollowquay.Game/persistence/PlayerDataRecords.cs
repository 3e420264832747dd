namespace Hollowquay.Game;

// The records of "playerData.json". Public fields in this order and under these names are the file's
// members; renaming or reordering one changes the file.

/// <summary>Root of the player data file.</summary>
[Serializable]
public sealed class PlayerDataConteiner
{
    public List<PlayerSaverData> dataList = new();
}

/// <summary>Gold and the aids bought for good or per level.</summary>
[Serializable]
public sealed class PlayerSaverData
{
    public int countGold;
    public bool advicesBuyBool;
    public bool guidesBuyBool;
    public bool mastersBuyBool;
    public bool timeFreezeBool;
    public List<GameInfoShopData> gameInfoData = new();
}

/// <summary>What was bought in the in-level shop of one level.</summary>
[Serializable]
public sealed class GameInfoShopData
{
    public bool isboughtAdvise;
    public bool isboughtGuide;
    public bool isboughtMaster;
    public bool isBoughtTime30;
    public bool isBoughtTimeX2;
    public bool isBoughtTimeEndless;
    public int levelNum;
}
