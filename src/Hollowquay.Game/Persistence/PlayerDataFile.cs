using System.Text.Json;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Reads and writes "playerData.json" of one running game. Savers take part through <see cref="Saving"/> (they
/// append their record) and <see cref="Loading"/>.
/// </summary>
public sealed class PlayerDataFile
{
    public const string FileName = "playerData.json";


    readonly EngineRuntime _runtime;
    PlayerDataContainer _container = new();

    public PlayerDataFile(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Full path of "playerData.json" in the data folder.</summary>
    public string Path => _runtime.Data.PathOf(FileName);

    /// <summary>The container that is written; replaced by the one read on each load.</summary>
    public PlayerDataContainer Container
    {
        get => _container;
        set => _container = value ?? new PlayerDataContainer();
    }

    /// <summary>Raised after a file was read and applied.</summary>
    public event Action? Loading;

    /// <summary>Raised at the start of each save; savers append their records then.</summary>
    public event Action? Saving;

    public void AddPlayerData(PlayerRecord record) => Container.Records.Add(record);

    public void ClearPlayerList() => Container.Records.Clear();

    /// <summary>The compact JSON text of a container.</summary>
    public static string ToJson(PlayerDataContainer data) => JsonSerializer.Serialize(data, PlayerDataJson.Default.PlayerDataContainer);

    /// <summary>Parses a container; null when the text is not one. Absent lists come back empty.</summary>
    public static PlayerDataContainer? FromJson(string text, out string? error)
    {
        error = null;
        PlayerDataContainer? data;
        try
        {
            data = JsonSerializer.Deserialize(text, PlayerDataJson.Default.PlayerDataContainer);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
        if (data == null) { error = "the file holds no object"; return null; }
        data.Records ??= new List<PlayerRecord>();
        data.Records.RemoveAll(r => r == null);
        foreach (var r in data.Records)
        {
            r.LevelPurchases ??= new List<LevelPurchaseRecord>();
            r.LevelPurchases.RemoveAll(g => g == null);
        }
        return data;
    }

    /// <summary>
    /// Collects the savers' records and writes the file (or, with <paramref name="queued"/>, hands it to
    /// <see cref="FileWriteQueue"/>). False when nothing was written.
    /// </summary>
    public bool Save(string path, PlayerDataContainer data, bool queued = false)
    {
        Saving?.Invoke();
        try
        {
            // With no saver taking part the record list is empty; writing it would wipe the player's gold.
            if (data.Records.Count == 0 && File.Exists(path))
            {
                Log.Warn($"no player record to save; {System.IO.Path.GetFileName(path)} is left as it was");
                return false;
            }
            // A file that could not be read nor moved aside stays as it is: it may hold the player's gold.
            if (SaveFiles.SkipSave(path)) return false;
            // Temporary file then rename: a crash mid-write leaves the old file, never half a new one.
            if (!queued) return AtomicFile.TryWriteAllText(path, ToJson(data));
            FileWriteQueue.Enqueue(path, ToJson(data));
            return true;
        }
        finally
        {
            _container.Records.Clear();
        }
    }

    /// <summary>
    /// Reads the file and applies it to the scene's <see cref="DataController"/> and saver. An absent file changes
    /// nothing; one that cannot be used is set aside (and told to the player) and changes nothing either. True when
    /// a file was applied.
    /// </summary>
    public bool Load(string path) => Load(path, _runtime.Game.Player);

    /// <summary>As <see cref="Load(string)"/>, applied to the given controller.</summary>
    internal bool Load(string path, DataController? controller)
    {
        if (!SaveFiles.TryRead(_runtime.Data.Report, path, out var text, out var problem))
        {
            if (problem == null) Log.Info($"{System.IO.Path.GetFileName(path)} not found; starting from the values in memory");
            return false;
        }
        var data = FromJson(text, out var parseError);
        if (data == null)
        {
            SaveFiles.SetAside(_runtime.Data.Report, path, $"it is not a player data file ({parseError})");
            return false;
        }

        _container = data;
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
        if (controller != null) (controller.PlayerSaver ?? _runtime.GetSingleton<PlayerSaver>())?.CopyFrom(controller);
        Loading?.Invoke();
        _container.Records.Clear();
        return true;
    }

    static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
