using System.Text.Json.Serialization;

namespace Hollowquay.Game;

// The records of "playerData.json". Public fields in this order and under these names are the file's
// members; renaming or reordering one changes the file.

/// <summary>Root of the player data file.</summary>
[Serializable]
public sealed class PlayerDataContainer
{
    [JsonPropertyName("dataList")]
    public List<PlayerRecord> Records = new();
}

/// <summary>Gold and the aids bought for good or per level.</summary>
[Serializable]
public sealed class PlayerRecord
{
    [JsonPropertyName("countGold")]
    public int Gold;
    [JsonPropertyName("advicesBuyBool")]
    public bool HintBought;
    [JsonPropertyName("guidesBuyBool")]
    public bool GuideBought;
    [JsonPropertyName("mastersBuyBool")]
    public bool MasterKeyBought;
    [JsonPropertyName("timeFreezeBool")]
    public bool EndlessTimeBought;
    [JsonPropertyName("gameInfoData")]
    public List<LevelPurchaseRecord> LevelPurchases = new();
}

/// <summary>What was bought in the in-level shop of one level.</summary>
[Serializable]
public sealed class LevelPurchaseRecord
{
    [JsonPropertyName("isboughtAdvise")]
    public bool HintBought;
    [JsonPropertyName("isboughtGuide")]
    public bool GuideBought;
    [JsonPropertyName("isboughtMaster")]
    public bool MasterKeyBought;
    [JsonPropertyName("isBoughtTime30")]
    public bool Time30Bought;
    [JsonPropertyName("isBoughtTimeX2")]
    public bool TimeX2Bought;
    [JsonPropertyName("isBoughtTimeEndless")]
    public bool EndlessTimeBought;
    [JsonPropertyName("levelNum")]
    public int LevelNumber;
}

/// <summary>
/// The file's reader and writer, written when the game is compiled (the menu's first frame saves, and one built
/// from the types at run time cost it milliseconds): compact, member names as declared, fields rather than
/// properties, the exact shape of the file.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(PlayerDataContainer))]
internal sealed partial class PlayerDataJson : JsonSerializerContext;
