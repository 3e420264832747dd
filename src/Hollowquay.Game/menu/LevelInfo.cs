using System.Collections;
using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>One button of the level grid: locked, open, or open and completed.</summary>
public sealed class LevelInfo : Behaviour, ILevelSelectButton
{
    Coroutine? _loadRoutine;
    public int level;
    public Sprite? completeSprite;
    /// <summary>Picture of an open button; the scene shows the locked picture until the progress opens it.</summary>
    public Sprite? openSprite;
    public SceneObject? zamokImage;
    public SceneObject? levelNumberObj;
    public bool isComplete;
    public SceneObject? achieveObjectPanel;
    public SceneObject? achieveParent;
    public DataController? dataController;
    public OpenLvlController? m_openLvlController;
    public LevelManager? lvelManager;

    /// <summary>The button's own picture and tap control (on this object).</summary>
    public UIImage? image;
    public UIButton? button;
    /// <summary>The grid this button sits in; it lets one level start at a time.</summary>
    public LevelGrid? grid;

    public int LevelNumber => level;
    public bool IsComplete { get => isComplete; set => isComplete = value; }
    public bool IsOpen => button?.Interactable ?? false;
    public string SceneName => "Level" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>As the scene starts: number hidden, lock shown, tap disabled.</summary>
    public void Lock()
    {
        levelNumberObj?.SetActive(false);
        zamokImage?.SetActive(true);
        if (button != null) button.Interactable = false;
    }

    public void Open()
    {
        levelNumberObj?.SetActive(true);
        zamokImage?.SetActive(false);
        if (button != null) button.Interactable = true;
        if (image != null && openSprite != null && !isComplete) image.Sprite = openSprite;
        grid?.OnButtonOpened(this);
    }

    public void ShowCompletePicture()
    {
        if (image != null && completeSprite != null) image.Sprite = completeSprite;
    }

    protected override void Start() => lvelManager = Runtime.FindComponent<LevelManager>();

    public void LoadLevel()
    {
        // The grid's own object carries the routine: closing the window mid-way must not leave the curtain shut.
        if (grid != null) { grid.StartLevel(level); return; }
        StopCoroutine(_loadRoutine);
        _loadRoutine = StartCoroutine(EnumLoadLevel());
    }

    IEnumerator EnumLoadLevel() => LoadRoutine();

    /// <summary>The load itself; the grid runs it for a button that is not on screen.</summary>
    public IEnumerator LoadRoutine()
    {
        lvelManager ??= Runtime.FindComponent<LevelManager>();
        if (lvelManager == null) yield break;
        SoundController.Instance?.PlayOtherSound((int)Sounds.ItemClick);
        (dataController ?? DataController.Instance)?.Save();
        if (achieveObjectPanel != null && achieveParent != null) achieveObjectPanel.Transform.SetParent(achieveParent.Transform, false);
        lvelManager.selectedLevel = level;
        grid?.OnLoadStarted(this);
        m_openLvlController?.CloseLvlAnim();
        yield return Wait.Seconds(1f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        yield return Wait.Seconds(0.1f);
        // A level not built yet sends the player back to the grid instead of leaving the curtain shut.
        Runtime.Scenes.Load(GameFlow.ResolveScene(Runtime, SceneName));
    }
}

/// <summary>
/// The level grid's pages: a fixed number of buttons each, arrows between them, and the page of the
/// furthest open level shown first.
/// </summary>
public sealed class LevelGrid : Behaviour
{
    Coroutine? _runLoadRoutine;
    public readonly List<LevelInfo> buttons = new();
    public readonly List<SceneObject> pages = new();
    public int perPage = 20;
    public UIButton? previousButton, nextButton;
    public UIText? pageText;
    public int currentPage;

    LevelInfo? _loading;
    LevelInfo? _furthestOpen;
    bool _pageChosen;

    public LevelInfo? FurthestOpen => _furthestOpen;
    public LevelInfo? Button(int level) => buttons.FirstOrDefault(b => b.level == level);

    internal void OnButtonOpened(LevelInfo b)
    {
        if (_furthestOpen == null || b.level > _furthestOpen.level) _furthestOpen = b;
    }

    // One level at a time: a second button tapped while the curtain closes would start a race of loads.
    internal bool MayStart(LevelInfo b) => _loading == null || _loading == b;
    internal void OnLoadStarted(LevelInfo b) => _loading = b;

    /// <summary>Starts a level as a tap on its button does, whether or not its page is shown.</summary>
    public bool StartLevel(int level)
    {
        var b = Button(level);
        if (b == null || !b.IsOpen || !MayStart(b)) return false;
        // A second tap on the same button starts its routine again.
        StopCoroutine(_runLoadRoutine);
        _runLoadRoutine = StartCoroutine(RunLoad(b));
        return true;
    }

    IEnumerator RunLoad(LevelInfo b) => b.LoadRoutine();

    /// <summary>Called when the grid window is shown: the first time it opens on the page of the furthest open level.</summary>
    public void OnShown()
    {
        if (_pageChosen) { ShowPage(currentPage); return; }
        _pageChosen = true;
        ShowPage(_furthestOpen != null ? PageOf(_furthestOpen.level) : 0);
    }

    public int PageCount => pages.Count;
    public int PageOf(int level) => buttons.FindIndex(b => b.level == level) is var i and >= 0 ? i / Math.Max(1, perPage) : 0;

    public void ShowPage(int page)
    {
        if (pages.Count == 0) return;
        currentPage = Math.Clamp(page, 0, pages.Count - 1);
        for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == currentPage);
        if (previousButton != null) previousButton.Interactable = currentPage > 0;
        if (nextButton != null) nextButton.Interactable = currentPage < pages.Count - 1;
        if (pageText != null) pageText.Text = $"{currentPage + 1} / {pages.Count}";
    }

    public void NextPage()
    {
        if (currentPage >= pages.Count - 1) return;
        SoundController.Instance?.PlayOtherSound((int)Sounds.PopUpClick);
        ShowPage(currentPage + 1);
    }

    public void PreviousPage()
    {
        if (currentPage <= 0) return;
        SoundController.Instance?.PlayOtherSound((int)Sounds.PopUpClick);
        ShowPage(currentPage - 1);
    }

    /// <summary>Arrow keys turn the pages on the desktop while the grid is shown.</summary>
    public void TurnPagesByKeys()
    {
        if (Runtime.Input.WasPressed(GameKey.TiltRight)) NextPage();
        else if (Runtime.Input.WasPressed(GameKey.TiltLeft)) PreviousPage();
    }
}

/// <summary>On the grid window: tells the grid when it is shown, and turns pages by keys while it is.</summary>
public sealed class LevelGridView : Behaviour
{
    public LevelGrid? grid;

    protected override void OnEnable() => grid?.OnShown();
    protected override void Update() => grid?.TurnPagesByKeys();
}
