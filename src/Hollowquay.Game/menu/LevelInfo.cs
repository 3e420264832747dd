using System.Collections;
using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>One button of the level grid: locked, open, or open and completed.</summary>
public sealed class LevelInfo : Behaviour, ILevelSelectButton
{
    Coroutine? _loadRoutine;
    public int Level;
    public Sprite? CompleteSprite;
    /// <summary>Picture of an open button; the scene shows the locked picture until the progress opens it.</summary>
    public Sprite? OpenSprite;
    public SceneObject? LockImage;
    public SceneObject? LevelNumberObj;
    public bool Completed;
    public SceneObject? AchieveObjectPanel;
    public SceneObject? AchieveParent;
    public DataController? DataController;
    public CurtainController? OpenLevelController;
    public LevelManager? LevelManager;

    /// <summary>The button's own picture and tap control (on this object).</summary>
    public UIImage? Image;
    public UIButton? Button;
    /// <summary>The grid this button sits in; it lets one level start at a time.</summary>
    public LevelGrid? Grid;

    public int LevelNumber => Level;
    public bool IsComplete { get => Completed; set => Completed = value; }
    public bool IsOpen => Button?.Interactable ?? false;
    public string SceneName => "Level" + Level.ToString(CultureInfo.InvariantCulture);

    /// <summary>As the scene starts: number hidden, lock shown, tap disabled.</summary>
    public void Lock()
    {
        LevelNumberObj?.SetActive(false);
        LockImage?.SetActive(true);
        if (Button != null) Button.Interactable = false;
    }

    public void Open()
    {
        LevelNumberObj?.SetActive(true);
        LockImage?.SetActive(false);
        if (Button != null) Button.Interactable = true;
        if (Image != null && OpenSprite != null && !Completed) Image.Sprite = OpenSprite;
        Grid?.OnButtonOpened(this);
    }

    public void ShowCompletePicture()
    {
        if (Image != null && CompleteSprite != null) Image.Sprite = CompleteSprite;
    }

    protected override void Start() => LevelManager = Runtime.FindComponent<LevelManager>();

    public void LoadLevel()
    {
        // The grid's own object carries the routine: closing the window mid-way must not leave the curtain shut.
        if (Grid != null) { Grid.StartLevel(Level); return; }
        StopCoroutine(_loadRoutine);
        _loadRoutine = StartCoroutine(LoadLevelRoutine());
    }

    IEnumerator LoadLevelRoutine() => LoadRoutine();

    /// <summary>The load itself; the grid runs it for a button that is not on screen.</summary>
    public IEnumerator LoadRoutine()
    {
        LevelManager ??= Runtime.FindComponent<LevelManager>();
        if (LevelManager == null) yield break;
        SoundController.Instance?.PlayOtherSound((int)Sounds.ItemClick);
        (DataController ?? DataController.Instance)?.Save();
        if (AchieveObjectPanel != null && AchieveParent != null) AchieveObjectPanel.Transform.SetParent(AchieveParent.Transform, false);
        LevelManager.SelectedLevel = Level;
        Grid?.OnLoadStarted(this);
        OpenLevelController?.CloseLevelAnim();
        Runtime.Scenes.Prepare(SceneName);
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
    public readonly List<LevelInfo> Buttons = new();
    public readonly List<SceneObject> Pages = new();
    public int PerPage = 20;
    public UIButton? PreviousButton, NextButton;
    public UIText? PageText;
    public int CurrentPage;

    LevelInfo? _loading;
    LevelInfo? _furthestOpen;
    bool _pageChosen;

    public LevelInfo? FurthestOpen => _furthestOpen;
    public LevelInfo? Button(int level) => Buttons.FirstOrDefault(b => b.Level == level);

    internal void OnButtonOpened(LevelInfo b)
    {
        if (_furthestOpen == null || b.Level > _furthestOpen.Level) _furthestOpen = b;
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
        if (_pageChosen) { ShowPage(CurrentPage); return; }
        _pageChosen = true;
        ShowPage(_furthestOpen != null ? PageOf(_furthestOpen.Level) : 0);
    }

    public int PageCount => Pages.Count;
    public int PageOf(int level) => Buttons.FindIndex(b => b.Level == level) is var i and >= 0 ? i / Math.Max(1, PerPage) : 0;

    public void ShowPage(int page)
    {
        if (Pages.Count == 0) return;
        CurrentPage = Math.Clamp(page, 0, Pages.Count - 1);
        for (int i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == CurrentPage);
        if (PreviousButton != null) PreviousButton.Interactable = CurrentPage > 0;
        if (NextButton != null) NextButton.Interactable = CurrentPage < Pages.Count - 1;
        if (PageText != null) PageText.Text = $"{CurrentPage + 1} / {Pages.Count}";
    }

    public void NextPage()
    {
        if (CurrentPage >= Pages.Count - 1) return;
        SoundController.Instance?.PlayOtherSound((int)Sounds.PopUpClick);
        ShowPage(CurrentPage + 1);
    }

    public void PreviousPage()
    {
        if (CurrentPage <= 0) return;
        SoundController.Instance?.PlayOtherSound((int)Sounds.PopUpClick);
        ShowPage(CurrentPage - 1);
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
    public LevelGrid? Grid;

    protected override void OnEnable() => Grid?.OnShown();
    protected override void Update() => Grid?.TurnPagesByKeys();
}
