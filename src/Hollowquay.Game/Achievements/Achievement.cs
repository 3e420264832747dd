using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// One achievement: what it says, what it pays, how far its trigger has counted and whether it is earned.
/// Its state lives in the preference store under its title, so every count survives a restart.
/// </summary>
public sealed class Achievement
{
    string _name;
    string _description;
    bool _unlocked;
    int _points;
    int _spriteIndex;
    readonly EngineRuntime _runtime;
    SceneObject? _achievementRef;
    readonly List<Achievement> _achievementDependenciesList = new();
    readonly string[] _otherNames;
    string? _childAchieve;
    int _currentProgression;
    int _maxProgression;

    public string Name { get => _name; set => _name = value; }
    public string Description { get => _description; set => _description = value; }
    public bool Unlocked { get => _unlocked; set => _unlocked = value; }
    public int Points { get => _points; set => _points = value; }
    public int SpriteIndex { get => _spriteIndex; set => _spriteIndex = value; }
    public string? ChildAchieve { get => _childAchieve; set => _childAchieve = value; }
    public int CurrentProgression => _currentProgression;
    public int MaxProgression => _maxProgression;
    public SceneObject? Card => _achievementRef;
    public IReadOnlyList<Achievement> Dependencies => _achievementDependenciesList;

    /// <param name="otherNames">
    /// The achievement's titles in the other languages. Its state is stored under the title of the language it was
    /// built in, so a player who changes the language would otherwise find it locked again and earn it twice:
    /// it counts as earned under any of its names, and its count goes on from the highest one stored.
    /// </param>
    public Achievement(EngineRuntime runtime, string name, string description, int points, int spriteIndex, SceneObject? achievementRef, int maxProgression,
        IEnumerable<string>? otherNames = null)
    {
        _otherNames = otherNames?.Where(n => n != name).Distinct(StringComparer.Ordinal).ToArray() ?? Array.Empty<string>();
        this._name = name;
        this._description = description;
        this._points = points;
        this._spriteIndex = spriteIndex;
        this._runtime = runtime;
        this._achievementRef = achievementRef;
        this._maxProgression = maxProgression;
        _unlocked = false;
        LoadAchievement();
    }

    PreferenceStore Prefs => _runtime.Prefs;

    // The card may have gone with the menu scene when a trigger fires in a level; then only the store changes.
    AchievementData? CardData =>
        _achievementRef is { IsDestroyed: false } card ? card.GetComponent<AchievementInfo>()?.AchievementData : null;

    public void LoadAchievement()
    {
        if (Names.Any(n => Prefs.GetInt(GamePreferences.AchievementKey(n), 0) == 1))
        {
            _unlocked = true;
            HideLock();
        }
        else
        {
            _unlocked = false;
            _currentProgression = StoredProgression;
        }
    }

    IEnumerable<string> Names => _otherNames.Prepend(_name);

    /// <summary>The highest count stored under any of the achievement's names.</summary>
    public int StoredProgression => Names.Max(n => Prefs.GetInt(GamePreferences.AchievementProgressKey(n), 0));

    public void AddDependency(Achievement dependency) => _achievementDependenciesList.Add(dependency);

    /// <summary>Counts one trigger; true when this one earned the achievement.</summary>
    public bool EarnAchievement()
    {
        if (_unlocked) return false;
        if (_achievementDependenciesList.Any(d => !d.Unlocked)) return false;
        if (!CheckProgress()) return false;
        HideLock();
        _unlocked = true;
        SaveAchievement(true);
        if (!string.IsNullOrEmpty(_childAchieve)) _runtime.Game.Achievements?.EarnAchievement(_childAchieve);
        return true;
    }

    public bool CheckProgress()
    {
        _currentProgression++;
        if (_maxProgression != 0 && CardData?.TitleText is { IsDestroyed: false } title)
            title.Text = AchievementManager.CountedTitle(_name, _currentProgression, _maxProgression);
        SaveAchievement(false);
        return _maxProgression == 0 || _currentProgression >= _maxProgression;
    }

    public void SaveAchievement(bool value)
    {
        _unlocked = value;
        var prefs = Prefs;
        prefs.SetInt(GamePreferences.AchievementProgressKey(_name), _currentProgression);
        prefs.SetInt(GamePreferences.AchievementKey(_name), value ? 1 : 0);
        prefs.Flush();
    }

    void HideLock()
    {
        if (CardData?.LockImage is { IsDestroyed: false } lockImage) lockImage.SetActive(false);
    }
}
