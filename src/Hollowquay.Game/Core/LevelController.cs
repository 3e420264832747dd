using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The base of every room's controller. The game controller, touch dispatch, inventory, windows, door and shop
/// talk to a room only through these hooks. Each hook has a default, so a room overrides only what it uses:
/// the reaction hooks do nothing, <see cref="LevelFinish"/> switches the listed colliders off and opens the door,
/// and the two scene changes save and leave once, however often they are asked for.
/// </summary>
public abstract class LevelController : Behaviour
{
    public LevelSceneInfo SceneInfo = null!;
    public DoorController DoorController = null!;
    public DataController DataController = null!;
    /// <summary>The scene's touch dispatch, for rooms that ask what is held or picked up.</summary>
    public TouchController TouchController = null!;

    /// <summary>The colliders the default <see cref="LevelFinish"/> switches off before it opens the door.</summary>
    public List<Collider2D> CollidersOffOnFinish = new();

    bool _sceneChangeStarted;

    /// <summary>Called once the scene is set up (0.2 s after its start, after the shop's aids). Default: nothing.</summary>
    public virtual void StartLevel() { }

    /// <summary>The room's main action, which rooms call from their own hooks. Default: nothing.</summary>
    public virtual void LevelImplementation() { }

    /// <summary>Checks whether the puzzle is solved and, if so, finishes the level. Default: nothing.</summary>
    public virtual void LevelConditionToFinish() { }

    /// <summary>
    /// The puzzle is solved. Default: every collider in <see cref="CollidersOffOnFinish"/> is switched off, so the
    /// solved puzzle takes no more taps, and the door opens.
    /// </summary>
    public virtual void LevelFinish()
    {
        foreach (var c in CollidersOffOnFinish) if (c != null) c.Enabled = false;
        DoorController?.OpenDoor();
    }

    /// <summary>A finger was lifted from (or slid off) the object it held. Default: nothing.</summary>
    public virtual void ResetObject(SceneObject obj) { }

    /// <summary>An object of the room was tapped. Default: nothing.</summary>
    public virtual void TapObject(SceneObject obj) { }

    /// <summary>An object of the room was swiped. Default: nothing.</summary>
    public virtual void SwipeObject(SceneObject obj) { }

    /// <summary>
    /// The open door was tapped. Default: the first call disables the door, records the level as completed,
    /// saves, clears the exit moment and changes to the next level; later calls (a second tap, a reload asked for
    /// while the scene changes) do nothing.
    /// </summary>
    public virtual void LoadNextLevel()
    {
        if (!TryBeginSceneChange()) return;
        CommonLoadNextLevel();
    }

    /// <summary>
    /// The window's restart control. Default: the first call (disabling the door first when
    /// <see cref="LocksDoorOnReload"/>) saves, clears the exit moment and loads this level again; later calls do nothing.
    /// </summary>
    public virtual void ReloadLevel()
    {
        if (!TryBeginSceneChange()) return;
        if (LocksDoorOnReload) DisableDoorCollider();
        CommonReloadLevel();
    }

    /// <summary>A board of the room was lost and the room starts again. Default: nothing.</summary>
    public virtual void ReloadLevelIfLose() { }

    /// <summary>The scene is about to change; the place for an advertisement. Default: nothing.</summary>
    public virtual void ShowAdvertise() { }

    /// <summary>The countdown of a timed level ran out. Default: nothing.</summary>
    public virtual void GameOver() { }

    /// <summary>Whether the default <see cref="ReloadLevel"/> disables the door before it reloads. Default: false.</summary>
    protected virtual bool LocksDoorOnReload => false;

    /// <summary>
    /// The guard of the default scene changes: true for the first call in this scene, false afterwards, so the
    /// next level and a reload never both go ahead.
    /// </summary>
    protected bool TryBeginSceneChange() => FirstCall(ref _sceneChangeStarted);

    /// <summary>Whether the level has begun leaving for another scene (the curtain is closing).</summary>
    public bool IsLeaving => _sceneChangeStarted;

    protected GameController GameController => Owner.GetComponent<GameController>()!;
    protected int LevelNumber => SceneInfo.LevelNumber;

    /// <summary>The scene's idle hints, if it has them.</summary>
    protected IdleCue? Cues => Owner.GetComponent<IdleCue>();

    /// <summary>The player did something that counts: the idle hint waits again before it shows.</summary>
    protected void NoteProgress() => Cues?.NoteProgress();

    // The three scene changes nearly every level shares, unguarded.

    /// <summary>A guarded scene change: the first call goes ahead and raises the guard, repeats do nothing.</summary>
    protected static bool FirstCall(ref bool guard)
    {
        if (guard) return false;
        guard = true;
        return true;
    }

    /// <summary>The open door cannot be tapped again while the scene changes.</summary>
    protected void DisableDoorCollider()
    {
        if (DoorController?.DoorCollider != null) DoorController.DoorCollider.Enabled = false;
    }

    protected void CommonLoadNextLevel()
    {
        DisableDoorCollider();
        Runtime.Game.Progress?.CompleteLevel(LevelNumber);
        Runtime.Game.Player?.Save();
        Runtime.Game.Preferences.ExitTime = "";
        GameController.LoadNextSceneOrReload(SceneNames.Level(LevelNumber + 1));
    }

    protected void CommonReloadLevel()
    {
        Runtime.Game.Player?.Save();
        Runtime.Game.Preferences.ExitTime = "";
        GameController.LoadNextSceneOrReload(OwnSceneName);
    }

    /// <summary>
    /// The door of the last board: the game is finished, so the player goes back to the menu's win window
    /// instead of on to the next level.
    /// </summary>
    protected void CommonLoadMenuAfterLastBoard()
    {
        Runtime.Game.Preferences.GameFinished = 1;
        if (DoorController?.DoorCollider != null) DoorController.DoorCollider.Enabled = false;
        Runtime.Game.Flow.RepeatLevel = false;
        Runtime.Game.Progress?.CompleteLevel(LevelNumber);
        Runtime.Game.Player?.Save();
        Runtime.Game.Preferences.ExitTime = "";
        WindowController.DestroyMenuOwnedSurvivors(Runtime);
        Runtime.Game.Flow.OpenMenuOnWin();
        GameController.LoadNextSceneOrReload(SceneNames.Menu);
    }

    // A room that is not one of the numbered levels (the template) restarts as itself.
    string OwnSceneName
    {
        get
        {
            string name = SceneNames.Level(LevelNumber);
            return Runtime.Scenes.Exists(name) ? name : Runtime.Scenes.CurrentName;
        }
    }
}
