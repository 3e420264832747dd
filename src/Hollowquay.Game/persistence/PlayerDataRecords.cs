using System.Text.Json.Serialization;

namespace Hollowquay.Game;

// The records of "playerData.json". Public fields in this order and under these names are the file's
// members; renaming or reordering one changes the file.

/// <summary>Root of the player data file.</summary>
[Serializable]
public sealed class PlayerDataConteiner
{
    [JsonPropertyName("dataList")]
    public List<PlayerSaverData> dataList = new();
}

/// <summary>Gold and the aids bought for good or per level.</summary>
[Serializable]
public sealed class PlayerSaverData
{
    [JsonPropertyName("countGold")]
    public int countGold;
    [JsonPropertyName("advicesBuyBool")]
    public bool advicesBuyBool;
    [JsonPropertyName("guidesBuyBool")]
    public bool guidesBuyBool;
    [JsonPropertyName("mastersBuyBool")]
    public bool mastersBuyBool;
    [JsonPropertyName("timeFreezeBool")]
    public bool timeFreezeBool;
    [JsonPropertyName("gameInfoData")]
    public List<GameInfoShopData> gameInfoData = new();
}

/// <summary>What was bought in the in-level shop of one level.</summary>
[Serializable]
public sealed class GameInfoShopData
{
    [JsonPropertyName("isboughtAdvise")]
    public bool isboughtAdvise;
    [JsonPropertyName("isboughtGuide")]
    public bool isboughtGuide;
    [JsonPropertyName("isboughtMaster")]
    public bool isboughtMaster;
    [JsonPropertyName("isBoughtTime30")]
    public bool isBoughtTime30;
    [JsonPropertyName("isBoughtTimeX2")]
    public bool isBoughtTimeX2;
    [JsonPropertyName("isBoughtTimeEndless")]
    public bool isBoughtTimeEndless;
    [JsonPropertyName("levelNum")]
    public int levelNum;
}
