using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Owns the level progress while the game runs: made in the menu, kept alive through the level scenes,
/// destroyed before the menu comes back so each visit to the menu applies the progress afresh.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Levels in the game; the bound of the exit-door chain when no grid was given.</summary>
    public const int LevelCount = 55;

    /// <summary>The document most recently loaded.</summary>
    public LevelProgressDocument Progress = new();
    /// <summary>Set once the first level without a record has been met while applying the progress.</summary>
    public bool FrontierFound;
    /// <summary>The grid's level buttons, in level order.</summary>
    public List<ILevelSelectButton> Buttons = new();
    /// <summary>The frontier: the last button opened by the progress, advanced by completions.</summary>
    public int CurrentLevel;
    /// <summary>Position in the records of the record last looked up; -1 when none was found.</summary>
    public int RecordIndex = -1;
    /// <summary>The level being played: set by the grid, advanced by each completion.</summary>
    public int SelectedLevel;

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
    int LastLevel => Buttons.Count > 0 ? Buttons.Count : LevelCount;

    /// <summary>Loads the progress and opens and marks the grid's buttons from it.</summary>
    public void LoadLevelData()
    {
        Progress = LevelProgressDocument.Load(Runtime, LevelProgressDocument.ProgressName);
        var records = Progress.CompletedLevels;
        FrontierFound = false;
        foreach (var button in Buttons)
        {
            if (button == null) continue;
            int level = button.LevelNumber;
            RecordIndex = records.FindIndex(r => r.LevelIndex == level);
            if (RecordIndex == -1)
            {
                if (FrontierFound) continue; // locked, as the scene made it
                button.Open();
                CurrentLevel = level;
                FrontierFound = true;
                continue;
            }
            var record = records[RecordIndex];
            button.Open();
            button.IsComplete = record.IsComplete;
            if (record.IsComplete) button.ShowCompletePicture();
            CurrentLevel = level;
        }
    }

    /// <summary>Records the level being played as completed, then moves on to the next level of the chain.</summary>
    public void CompleteLevel()
    {
        if (SelectedLevel < 1)
        {
            Log.Warn($"no level is selected (selectedLevel {SelectedLevel}); nothing recorded");
            return;
        }

        // Read again: the file may have changed since the menu applied it.
        var known = Progress;
        Progress = LevelProgressDocument.Load(Runtime, LevelProgressDocument.ProgressName, out var problem);
        // It went bad since then (and is set aside): the levels read from it before are not dropped from the new one.
        if (problem != null) Progress.CompletedLevels.AddRange(known.CompletedLevels);
        var records = Progress.CompletedLevels;
        int level = SelectedLevel;
        RecordIndex = records.FindIndex(r => r.LevelIndex == level);
        Log.Info("index " + RecordIndex);

        if (RecordIndex == -1)
        {
            Log.Info("new DataHolder();");
            records.Add(new CompletedLevel { IsComplete = true, LevelIndex = level });
            if (level + 1 <= LastLevel)
            {
                Log.Info("new DataHolder(); +++CurrentLVL");
                SelectedLevel = level + 1;
                CurrentLevel = Math.Max(CurrentLevel, SelectedLevel);
            }
            Log.Info("Add new values");
        }
        else
        {
            // A replayed level: it stays complete, and the next door records the next level of the chain.
            Log.Info("index != -1");
            records[RecordIndex].IsComplete = true;
            if (level + 1 <= LastLevel) SelectedLevel = level + 1;
            Log.Info("Value Exists");
        }

        if (Progress.Save(Runtime)) Log.Info("SaveSucces");
    }

    /// <summary>Records the given level: the level scene knows for certain which level it is.</summary>
    public void CompleteLevel(int levelNumber)
    {
        SelectedLevel = levelNumber;
        CompleteLevel();
    }
}
