using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The level number of a level scene.</summary>
public sealed class LevelInfoGame : Behaviour
{
    public int CurrentNameScene;
}

/// <summary>
/// What every level controller offers. The game controller, touch dispatch, inventory, windows, door and shop
/// talk to a level only through these operations.
/// </summary>
public abstract class LevelController : Behaviour
{
    public LevelInfoGame LevelInfoGame = null!;
    public DoorController DoorController = null!;
    public DataController DataController = null!;

    public abstract void StartLevel();
    public abstract void LevelImplementation();
    public abstract void LevelConditionToFinish();
    public abstract void LevelFinish();
    public abstract void ResetObject(SceneObject obj);
    public abstract void TapObject(SceneObject obj);
    public abstract void LoadNextLevel();
    public abstract void ReloadLevel();
    public abstract void ReloadLevelIfLose();
    public abstract void SwipeObject(SceneObject obj);
    public virtual void ShowAdvertise() { }
    public virtual void GameOver() { }

    protected GameController GameController => Owner.GetComponent<GameController>()!;
    protected int LevelNumber => LevelInfoGame.CurrentNameScene;

    // The three scene changes nearly every level shares.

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
        LevelManager.Instance?.CompleteLevel(LevelNumber);
        DataController.Instance?.Save();
        SavePrefs.ExitTime = "";
        GameController.LoadNextSceneOrReload("Level" + (LevelNumber + 1));
    }

    protected void CommonReloadLevel()
    {
        DataController.Instance?.Save();
        SavePrefs.ExitTime = "";
        GameController.LoadNextSceneOrReload(OwnSceneName);
    }

    /// <summary>
    /// The door of the last board: the game is finished, so the player goes back to the menu's win window
    /// instead of on to the next level.
    /// </summary>
    protected void CommonLoadMenuAfterLastBoard()
    {
        SavePrefs.IsFinish50Levels = 1;
        if (DoorController?.DoorCollider != null) DoorController.DoorCollider.Enabled = false;
        GameController.RepeatLevel = false;
        LevelManager.Instance?.CompleteLevel(LevelNumber);
        DataController.Instance?.Save();
        SavePrefs.ExitTime = "";
        WindowController.DestroyMenuOwnedSurvivors(Runtime);
        MenuController.IsShowWinOnStart = true;
        GameController.LoadNextSceneOrReload("Menu");
    }

    // "Level" + N; a room that is not one of the numbered levels (the template) restarts as itself.
    string OwnSceneName
    {
        get
        {
            string name = "Level" + LevelNumber;
            return Runtime.Scenes.Exists(name) ? name : Runtime.Scenes.CurrentName;
        }
    }
}
