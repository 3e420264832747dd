using System.Collections;
using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The achievements of this visit to the menu: builds their cards, counts and unlocks them when a trigger
/// fires, pays their gold and shows the earned pop-up. Made with the menu scene and kept through the levels,
/// so pop-ups show over the rooms too; the way back to the menu destroys it and the menu makes a new one.
/// </summary>
public sealed class AchievementManager : Behaviour
{
    public AchievementsTexts? AchievementsTexts;
    /// <summary>Card pictures by the catalogue's picture index.</summary>
    public Sprite?[] LeftSprites = Array.Empty<Sprite?>();
    public Prefab? AchievementPrefab;
    public SceneObject? AchievementContent;
    public SceneObject? AchieveEarnedParent;
    public Prefab? VisualAchievement;
    public int FadeTime = 2;
    public readonly Dictionary<string, Achievement> AchievementsDict = new(StringComparer.Ordinal);
    public readonly List<SceneObject> AchieveObjects = new();

    bool _duplicate;

    protected override void Awake()
    {
        if (Runtime.GetSingleton<AchievementManager>() is { } other && other != this)
        {
            _duplicate = true;
            Runtime.Destroy(Owner);
            return;
        }
        Runtime.SetSingleton(this);
        DontDestroyOnLoad(Owner);
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<AchievementManager>() == this) Runtime.SetSingleton<AchievementManager>(null);
    }

    protected override void OnEnable()
    {
        if (!_duplicate && Runtime.Game.Localization is { } m) m.Change += OnLanguageChanged;
    }

    protected override void OnDisable()
    {
        if (Runtime.Game.Localization is { } m) m.Change -= OnLanguageChanged;
    }

    // The titles and descriptions are built in code in one language: a switch builds the list again in the new one.
    void OnLanguageChanged()
    {
        var texts = AchievementsTexts ?? GetComponent<AchievementsTexts>();
        if (texts == null || !texts.IsBuilt || texts.BuiltLanguage == AchievementsTexts.CatalogueLanguage(Runtime.Game.Preferences.LanguageIndex)) return;
        foreach (var card in AchieveObjects) if (!card.IsDestroyed) Runtime.Destroy(card);
        AchieveObjects.Clear();
        AchievementsDict.Clear();
        CreateStartAchievements();
    }

    /// <summary>Builds the catalogue and its cards; the menu asks for it when it starts.</summary>
    public void CreateStartAchievements()
    {
        if (_duplicate) return;
        var texts = AchievementsTexts ?? GetComponent<AchievementsTexts>();
        if (texts == null) return;
        if (texts.AchievementManager == null) texts.AchievementManager = this;
        texts.CreateAchievements();
    }

    public void CreateAchievement(string titleValue, string descrValue, int goldValue, int spriteIndex, int maxProgress, string[]? dependecies) =>
        CreateAchievement(titleValue, descrValue, goldValue, spriteIndex, maxProgress, dependecies, null);

    /// <param name="otherNames">The achievement's titles in the other languages, under which its state may be stored too.</param>
    public void CreateAchievement(string titleValue, string descrValue, int goldValue, int spriteIndex, int maxProgress, string[]? dependecies,
        IEnumerable<string>? otherNames)
    {
        // Titles are the keys of the store: a second one of the same title would share and double-count its state.
        if (AchievementsDict.ContainsKey(titleValue))
        {
            Log.Warn($"achievement '{titleValue}' exists already; the second one is left out");
            return;
        }
        var card = AchievementPrefab != null ? Runtime.Instantiate(AchievementPrefab, AchievementContent?.Transform) : null;
        var achievement = new Achievement(Runtime, titleValue, descrValue, goldValue, spriteIndex, card, maxProgress, otherNames);
        AchievementsDict.Add(titleValue, achievement);
        if (card != null)
        {
            AchieveObjects.Add(card);
            SetAchievementInfo(AchievementContent, card, titleValue, maxProgress);
        }
        if (dependecies == null) return;
        foreach (var title in dependecies)
        {
            if (!AchievementsDict.TryGetValue(title, out var dependency)) continue;
            dependency.ChildAchieve = titleValue;
            achievement.AddDependency(dependency);
        }
    }

    public void SetAchievementInfo(SceneObject? parent, SceneObject achieveObj, string titleValue, int progression)
    {
        if (parent != null && achieveObj.Transform.Parent != parent.Transform) achieveObj.Transform.SetParent(parent.Transform, false);
        achieveObj.Transform.LocalScale = Microsoft.Xna.Framework.Vector3.One;
        if (!AchievementsDict.TryGetValue(titleValue, out var a)) return;
        var data = achieveObj.GetComponent<AchievementInfo>()?.AchievementData;
        if (data == null) return;
        string title = progression <= 0 ? titleValue : CountedTitle(titleValue, a.StoredProgression, progression);
        if (data.TitleText != null) data.TitleText.Text = title;
        if (data.DescriptionText != null) data.DescriptionText.Text = a.Description;
        if (data.GoldText != null) data.GoldText.Text = "+" + a.Points.ToString(CultureInfo.InvariantCulture);
        if (data.LeftImage != null && a.SpriteIndex >= 0 && a.SpriteIndex < LeftSprites.Length) data.LeftImage.Sprite = LeftSprites[a.SpriteIndex];
        if (data.LockImage != null) data.LockImage.SetActive(!a.Unlocked);
    }

    /// <summary>"Knock-Knock 999/1000": the title of a counting achievement with its count.</summary>
    public static string CountedTitle(string title, int count, int target) =>
        title + " " + count.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);

    /// <summary>Counts one trigger of the achievement with that title; when that earns it, pays and shows the pop-up.</summary>
    public void EarnAchievement(string title)
    {
        if (!AchievementsDict.TryGetValue(title, out var a)) return;
        if (!a.EarnAchievement()) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.AchievementUnlocked);
        SceneObject? popup = null;
        if (VisualAchievement != null)
        {
            popup = Runtime.Instantiate(VisualAchievement, AchieveEarnedParent?.Transform);
            SetAchievementInfo(AchieveEarnedParent, popup, title, 0);
            var group = popup.GetComponent<CanvasGroup>() ?? popup.AddComponent<CanvasGroup>();
            group.Alpha = 0;
            group.BlocksRaycasts = false;
        }
        if (Runtime.Game.Player is { } data)
        {
            data.GoldCount += a.Points;
            // The unlock is on disk already; the gold it paid must not wait for the next save to be safe.
            data.Save();
        }
        if (popup != null) StartCoroutine(FadeAchievement(popup));
    }

    IEnumerator FadeAchievement(SceneObject popup)
    {
        var group = popup.GetComponent<CanvasGroup>();
        float rate = 1f / Math.Max(FadeTime, 1);
        float t = 0;
        while (t < 1)
        {
            if (popup.IsDestroyed) yield break;
            if (group != null) group.Alpha = Math.Clamp(t, 0, 1);
            t += rate * Runtime.Clock.UnscaledDeltaTime;
            yield return null;
        }
        if (group != null) group.Alpha = 1;
        yield return Wait.RealSeconds(2f);
        t = 0;
        while (t < 1)
        {
            if (popup.IsDestroyed) yield break;
            if (group != null) group.Alpha = 1 - Math.Clamp(t, 0, 1);
            t += rate * Runtime.Clock.UnscaledDeltaTime;
            yield return null;
        }
        if (group != null) group.Alpha = 0;
        yield return Wait.RealSeconds(2f);
        Runtime.Destroy(popup);
    }

    /// <summary>How many achievements are earned, for the list's heading.</summary>
    public int UnlockedCount => AchievementsDict.Values.Count(a => a.Unlocked);
}
