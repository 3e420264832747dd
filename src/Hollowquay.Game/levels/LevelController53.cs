using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Level 53: picture tiles. Each tap shows a tile's next picture; only some tiles can show the winning one, and
/// the level is won when all of those show it.
/// </summary>
public sealed class Level53Controller : LevelController
{
    public TouchController TouchController = null!;
    public List<Sprite> Sprites = new();
    public List<Level53ButtonInfo> Buttons = new();
    public List<Level53ButtonInfo> WinButtons = new();
    /// <summary>Index in l_sprites of the winning picture; below the last index, so the skip has a picture to go to.</summary>
    public int WinImageCountFromSprites;
    public Level53ButtonInfo? Level54ButtonInfo;

    public const float FinishDelay = 0.5f;

    public override void StartLevel() { }

    public override void TapObject(SceneObject obj)
    {
        var tile = obj.GetComponent<Level53ButtonInfo>();
        Level54ButtonInfo = tile;
        if (tile == null || Sprites.Count == 0) return;
        SetHighlight(obj, true);

        int n = Sprites.Count;
        if (tile.Count < 0 || tile.Count >= n) tile.Count = 0;
        if (tile.IsWinButton || tile.Count != WinImageCountFromSprites)
            Show(tile, tile.Count);
        else
        {
            // A tile that may not show the winning picture skips it.
            Show(tile, (tile.Count + 1) % n);
            tile.Count++;
        }
        tile.Count++;
        if (tile.Count >= n) tile.Count = 0;
        tile.CanWin = tile.IsWinButton && tile.Count - 1 == WinImageCountFromSprites;

        LevelConditionToFinish();
    }

    void Show(Level53ButtonInfo tile, int index)
    {
        if (tile.SpriteBack != null) tile.SpriteBack.Sprite = Sprites[index];
    }

    public override void LevelConditionToFinish()
    {
        if (WinButtons.All(t => t.CanWin)) Invoke(nameof(LevelFinish), FinishDelay);
    }

    public override void ResetObject(SceneObject obj)
    {
        if (Level54ButtonInfo == null) return;
        SetHighlight(obj, false);
        Level54ButtonInfo = null;
    }

    static void SetHighlight(SceneObject obj, bool on)
    {
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = on;
    }

    public override void LevelFinish()
    {
        foreach (var t in Buttons)
        {
            var box = t.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
            if (t.SpriteBack != null) t.SpriteBack.Enabled = false;
        }
        DoorController.OpenDoor();
    }

    public override void LoadNextLevel() => CommonLoadNextLevel();

    public override void ReloadLevel()
    {
        DisableDoorCollider();
        CommonReloadLevel();
    }

    public override void LevelImplementation() { }
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>A picture tile of level 53; its own sprite renderer is its highlight.</summary>
public sealed class Level53ButtonInfo : Behaviour
{
    public SpriteRenderer SpriteBack = null!;
    /// <summary>Index of the next picture.</summary>
    public int Count;
    /// <summary>The tile may show the winning picture.</summary>
    public bool IsWinButton;
    /// <summary>The tile shows the winning picture.</summary>
    public bool CanWin;
}
