using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// One achievement: what it says, what it pays, how far its trigger has counted and whether it is earned.
/// Its state lives in the preference store under its title, so every count survives a restart.
/// </summary>
public sealed class Achievement
{
    string name;
    string description;
    bool unlocked;
    int points;
    int spriteIndex;
    SceneObject? achievmentRef;
    readonly List<Achievement> achievDependenciesList = new();
    string? childAchieve;
    int currentProgression;
    int maxProgression;

    public string Name { get => name; set => name = value; }
    public string Description { get => description; set => description = value; }
    public bool Unlocked { get => unlocked; set => unlocked = value; }
    public int Points { get => points; set => points = value; }
    public int SpriteIndex { get => spriteIndex; set => spriteIndex = value; }
    public string? ChildAchieve { get => childAchieve; set => childAchieve = value; }
    public int CurrentProgression => currentProgression;
    public int MaxProgression => maxProgression;
    public SceneObject? Card => achievmentRef;
    public IReadOnlyList<Achievement> Dependencies => achievDependenciesList;

    public Achievement(string name, string description, int points, int spriteIndex, SceneObject? achievmentRef, int maxProgression)
    {
        this.name = name;
        this.description = description;
        this.points = points;
        this.spriteIndex = spriteIndex;
        this.achievmentRef = achievmentRef;
        this.maxProgression = maxProgression;
        unlocked = false;
        LoadAchievement();
    }

    PreferenceStore Prefs => (achievmentRef?.Runtime ?? EngineRuntime.Current).Prefs;

    // The card may have gone with the menu scene when a trigger fires in a level; then only the store changes.
    AchievementData? CardData =>
        achievmentRef is { IsDestroyed: false } card ? card.GetComponent<AchievementInfo>()?.achievmentData : null;

    public void LoadAchievement()
    {
        if (Prefs.GetInt(SavePrefs.AchievementKey(name), 0) == 1)
        {
            unlocked = true;
            HideLock();
        }
        else
        {
            unlocked = false;
            currentProgression = Prefs.GetInt(SavePrefs.AchievementProgressKey(name), 0);
        }
    }

    public void AddDependency(Achievement dependency) => achievDependenciesList.Add(dependency);

    /// <summary>Counts one trigger; true when this one earned the achievement.</summary>
    public bool EarnAchievement()
    {
        if (unlocked) return false;
        if (achievDependenciesList.Any(d => !d.Unlocked)) return false;
        if (!CheckProgress()) return false;
        HideLock();
        unlocked = true;
        SaveAchievement(true);
        if (!string.IsNullOrEmpty(childAchieve)) AchievementManager.Instance?.EarnAchivment(childAchieve);
        return true;
    }

    public bool CheckProgress()
    {
        currentProgression++;
        if (maxProgression != 0 && CardData?.titleText is { IsDestroyed: false } title)
            title.Text = AchievementManager.CountedTitle(name, currentProgression, maxProgression);
        SaveAchievement(false);
        return maxProgression == 0 || currentProgression >= maxProgression;
    }

    public void SaveAchievement(bool valueBool)
    {
        unlocked = valueBool;
        var prefs = Prefs;
        prefs.SetInt(SavePrefs.AchievementProgressKey(name), currentProgression);
        prefs.SetInt(SavePrefs.AchievementKey(name), valueBool ? 1 : 0);
        prefs.Flush();
    }

    void HideLock()
    {
        if (CardData?.lockImage is { IsDestroyed: false } lockImage) lockImage.SetActive(false);
    }
}

/// <summary>The labels and pictures of an achievement card or earned pop-up.</summary>
[Serializable]
public sealed class AchievementData
{
    public UIText? titleText;
    public UIText? descriptionText;
    public UIText? goldText;
    public UIImage? leftImage;
    public SceneObject? lockImage;
}

/// <summary>Sits on the root of a card or pop-up and holds what the manager fills in.</summary>
public sealed class AchievementInfo : Behaviour
{
    public AchievementData achievmentData = new();
}
