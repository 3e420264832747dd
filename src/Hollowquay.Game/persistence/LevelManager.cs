using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>A level button of the level-select grid, as the progress sees it.</summary>
public interface ILevelSelectButton
{
    /// <summary>The level (1 to 55) the button starts.</summary>
    int LevelNumber { get; }

    /// <summary>The level has a complete record.</summary>
    bool IsComplete { get; set; }

    /// <summary>Playable: number shown, lock hidden, button enabled.</summary>
    void Open();

    /// <summary>Shows the button's complete picture, when it has one.</summary>
    void ShowCompletePicture();
}

/// <summary>
/// Owns the level progress while the game runs: made in the menu, kept alive through the level scenes,
/// destroyed before the menu comes back so each visit to the menu applies the progress afresh.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Levels in the game; the bound of the exit-door chain when no grid was given.</summary>
    public const int LevelCount = 55;

    public static LevelManager? Instance => EngineRuntime.Single<LevelManager>();

    /// <summary>The document most recently loaded.</summary>
    public DataSerialiser dataSerializer = new();
    /// <summary>Set once the first level without a record has been met while applying the progress.</summary>
    public bool find;
    /// <summary>The grid's level buttons, in level order.</summary>
    public List<ILevelSelectButton> levelsList = new();
    /// <summary>The frontier: the last button opened by the progress, advanced by completions.</summary>
    public int currentLevel;
    /// <summary>Position in the records of the record last looked up; -1 when none was found.</summary>
    public int index = -1;
    /// <summary>The level being played: set by the grid, advanced by each completion.</summary>
    public int selectedLevel;

    bool _duplicate;

    protected override void Awake()
    {
        DontDestroyOnLoad(Owner);
        var live = Runtime.GetSingleton<LevelManager>();
        if (live != null && live != this)
        {
            _duplicate = true;
            Destroy(Owner);
            return;
        }
        Runtime.SetSingleton(this);
    }

    protected override void Start()
    {
        if (_duplicate) return;
        LoadLevelData();
    }

    protected override void OnDestroy()
    {
        if (!_duplicate && Runtime.GetSingleton<LevelManager>() == this) Runtime.SetSingleton<LevelManager>(null);
    }

    // The last level the chain of exit doors can move on to.
    int LastLevel => levelsList.Count > 0 ? levelsList.Count : LevelCount;

    /// <summary>Loads the progress and opens and marks the grid's buttons from it.</summary>
    public void LoadLevelData()
    {
        dataSerializer = DataSerialiser.Load(DataSerialiser.ProgressName);
        var records = dataSerializer.recipeData;
        find = false;
        foreach (var button in levelsList)
        {
            if (button == null) continue;
            int level = button.LevelNumber;
            index = records.FindIndex(r => r.levelIndex == level);
            if (index == -1)
            {
                if (find) continue; // locked, as the scene made it
                button.Open();
                currentLevel = level;
                find = true;
                continue;
            }
            var record = records[index];
            button.Open();
            button.IsComplete = record.isComplete;
            if (record.isComplete) button.ShowCompletePicture();
            currentLevel = level;
        }
    }

    /// <summary>Records the level being played as completed, then moves on to the next level of the chain.</summary>
    public void CompleteLevel()
    {
        if (selectedLevel < 1)
        {
            Log.Warn($"no level is selected (selectedLevel {selectedLevel}); nothing recorded");
            return;
        }

        // Read again: the file may have changed since the menu applied it.
        dataSerializer = DataSerialiser.Load(DataSerialiser.ProgressName);
        var records = dataSerializer.recipeData;
        int level = selectedLevel;
        index = records.FindIndex(r => r.levelIndex == level);
        Log.Info("index " + index);

        if (index == -1)
        {
            Log.Info("new DataHolder();");
            records.Add(new DataHolder { isComplete = true, levelIndex = level });
            if (level + 1 <= LastLevel)
            {
                Log.Info("new DataHolder(); +++CurrentLVL");
                selectedLevel = level + 1;
                currentLevel = Math.Max(currentLevel, selectedLevel);
            }
            Log.Info("Add new values");
        }
        else
        {
            // A replayed level: it stays complete, and the next door records the next level of the chain.
            Log.Info("index != -1");
            records[index].isComplete = true;
            if (level + 1 <= LastLevel) selectedLevel = level + 1;
            Log.Info("Value Exists");
        }

        if (dataSerializer.Save()) Log.Info("SaveSucces");
    }

    /// <summary>Records the given level: the level scene knows for certain which level it is.</summary>
    public void CompleteLevel(int levelNumber)
    {
        selectedLevel = levelNumber;
        CompleteLevel();
    }
}
