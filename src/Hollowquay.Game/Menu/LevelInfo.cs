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
    public CurtainController? Curtain;
    public LevelManager? LevelManager;

    /// <summary>The button's own picture and tap control (on this object).</summary>
    public UIImage? Image;
    public UIButton? Button;
    /// <summary>The grid this button sits in; it lets one level start at a time.</summary>
    public LevelGrid? Grid;

    public int LevelNumber => Level;
    public bool IsComplete { get => Completed; set => Completed = value; }
    public bool IsOpen => Button?.Interactable ?? false;
    public string SceneName => SceneNames.Level(Level);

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
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemClick);
        (DataController ?? Runtime.Game.Player)?.Save();
        if (AchieveObjectPanel != null && AchieveParent != null) AchieveObjectPanel.Transform.SetParent(AchieveParent.Transform, false);
        LevelManager.SelectedLevel = Level;
        Grid?.OnLoadStarted(this);
        Curtain?.Close();
        Runtime.Scenes.Prepare(SceneName);
        yield return Wait.Seconds(1f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        yield return Wait.Seconds(0.1f);
        // A level not built yet sends the player back to the grid instead of leaving the curtain shut.
        Runtime.Scenes.Load(GameFlow.ResolveScene(Runtime, SceneName));
    }
}
