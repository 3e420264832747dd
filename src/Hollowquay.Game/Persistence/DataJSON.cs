using System.Text.Json;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Reads and writes "playerData.json". Savers take part through <see cref="OnSaving"/> (they append their
/// record) and <see cref="OnLoading"/>.
/// </summary>
public static class PlayerDataFile
{
    public const string FileName = "playerData.json";

    // Compact, member names as declared, fields rather than properties: the exact shape of the file.
    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNamingPolicy = null,
    };

    internal sealed class State
    {
        public PlayerDataContainer Container = new();
        public Action? Loading;
        public Action? Saving;
    }

    // One container and one pair of notifications per running game.
    internal static State StateOf(EngineRuntime rt)
    {
        var s = rt.GetSingleton<State>();
        if (s == null) { s = new State(); rt.SetSingleton(s); }
        return s;
    }

    static State Current => StateOf(EngineRuntime.Current);

    /// <summary>The container that is written; replaced by the one read on each load.</summary>
    public static PlayerDataContainer PlayerDataContainer
    {
        get => Current.Container;
        set => Current.Container = value ?? new PlayerDataContainer();
    }

    /// <summary>Raised after a file was read and applied.</summary>
    public static event Action OnLoading
    {
        add => Current.Loading += value;
        remove => Current.Loading -= value;
    }

    /// <summary>Raised at the start of each save; savers append their records then.</summary>
    public static event Action OnSaving
    {
        add => Current.Saving += value;
        remove => Current.Saving -= value;
    }

    public static void AddPlayerData(PlayerSaverData record) => PlayerDataContainer.Records.Add(record);

    public static void ClearPlayerList() => PlayerDataContainer.Records.Clear();

    /// <summary>The compact JSON text of a container.</summary>
    public static string ToJson(PlayerDataContainer data) => JsonSerializer.Serialize(data, Options);

    /// <summary>Parses a container; null when the text is not one. Absent lists come back empty.</summary>
    public static PlayerDataContainer? FromJson(string text, out string? error)
    {
        error = null;
        PlayerDataContainer? data;
        try
        {
            data = JsonSerializer.Deserialize<PlayerDataContainer>(text, Options);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
        if (data == null) { error = "the file holds no object"; return null; }
        data.Records ??= new List<PlayerSaverData>();
        data.Records.RemoveAll(r => r == null);
        foreach (var r in data.Records)
        {
            r.LevelPurchases ??= new List<GameInfoShopData>();
            r.LevelPurchases.RemoveAll(g => g == null);
        }
        return data;
    }

    /// <summary>Collects the savers' records and writes the file. False when nothing was written.</summary>
    public static bool Save(string path, PlayerDataContainer data)
    {
        var state = Current;
        state.Saving?.Invoke();
        try
        {
            // With no saver taking part the record list is empty; writing it would wipe the player's gold.
            if (data.Records.Count == 0 && File.Exists(path))
            {
                Log.Warn($"no player record to save; {Path.GetFileName(path)} is left as it was");
                return false;
            }
            // Temporary file then rename: a crash mid-write leaves the old file, never half a new one.
            return AtomicFile.TryWriteAllText(path, ToJson(data));
        }
        finally
        {
            state.Container.Records.Clear();
        }
    }

    /// <summary>
    /// Reads the file and applies it to the current <see cref="DataController"/> and saver. An absent or
    /// unreadable file changes nothing. True when a file was applied.
    /// </summary>
    public static bool Load(string path) => Load(path, DataController.Instance);

    /// <summary>As <see cref="Load(string)"/>, applied to the given controller.</summary>
    internal static bool Load(string path, DataController? controller)
    {
        var state = Current;
        var text = AtomicFile.ReadAllTextOrNull(path);
        if (text == null)
        {
            if (File.Exists(path)) Log.Warn($"{Path.GetFileName(path)} could not be read; keeping the values in memory");
            else Log.Info($"{Path.GetFileName(path)} not found; starting from the values in memory");
            return false;
        }
        var data = FromJson(text, out var parseError);
        if (data == null)
        {
            Log.Warn($"{Path.GetFileName(path)} is not a player data file ({parseError}); keeping the values in memory");
            SaveFiles.KeepUnreadable(path);
            return false;
        }

        state.Container = data;
        foreach (var record in data.Records)
        {
            if (controller == null) break;
            controller.GoldCount = SaturatingAdd(controller.GoldCount, record.Gold);
            controller.HintBought = record.HintBought;
            controller.GuideBought = record.GuideBought;
            controller.MasterKeyBought = record.MasterKeyBought;
            controller.EndlessTimeBought = record.EndlessTimeBought;
            controller.LevelPurchases = record.LevelPurchases;
        }
        if (controller != null) (controller.PlayerSaver ?? PlayerSaver.Instance)?.CopyFrom(controller);
        state.Loading?.Invoke();
        state.Container.Records.Clear();
        return true;
    }

    static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
