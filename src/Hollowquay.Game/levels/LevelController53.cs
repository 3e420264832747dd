using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Level 53: picture tiles. Each tap shows a tile's next picture; only some tiles can show the winning one, and
/// the level is won when all of those show it.
/// </summary>
public sealed class LevelController53 : ILevelController
{
    public TouchController touchController = null!;
    public List<Sprite> l_sprites = new();
    public List<Level53ButtonInfo> l_buttons = new();
    public List<Level53ButtonInfo> l_winButtons = new();
    /// <summary>Index in l_sprites of the winning picture; below the last index, so the skip has a picture to go to.</summary>
    public int m_winImageCountFromSprites;
    public Level53ButtonInfo? m_level54ButtonInfo;

    public const float FinishDelay = 0.5f;

    public override void StartLevel() { }

    public override void TapObject(SceneObject obj)
    {
        var tile = obj.GetComponent<Level53ButtonInfo>();
        m_level54ButtonInfo = tile;
        if (tile == null || l_sprites.Count == 0) return;
        SetHighlight(obj, true);

        int n = l_sprites.Count;
        if (tile.count < 0 || tile.count >= n) tile.count = 0;
        if (tile.isWinButton || tile.count != m_winImageCountFromSprites)
            Show(tile, tile.count);
        else
        {
            // A tile that may not show the winning picture skips it.
            Show(tile, (tile.count + 1) % n);
            tile.count++;
        }
        tile.count++;
        if (tile.count >= n) tile.count = 0;
        tile.canWin = tile.isWinButton && tile.count - 1 == m_winImageCountFromSprites;

        LevelConditionToFinish();
    }

    void Show(Level53ButtonInfo tile, int index)
    {
        if (tile.m_spriteBack != null) tile.m_spriteBack.Sprite = l_sprites[index];
    }

    public override void LevelConditionToFinish()
    {
        if (l_winButtons.All(t => t.canWin)) Invoke(nameof(LevelFinish), FinishDelay);
    }

    public override void ResetObject(SceneObject obj)
    {
        if (m_level54ButtonInfo == null) return;
        SetHighlight(obj, false);
        m_level54ButtonInfo = null;
    }

    static void SetHighlight(SceneObject obj, bool on)
    {
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = on;
    }

    public override void LevelFinish()
    {
        foreach (var t in l_buttons)
        {
            var box = t.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
            if (t.m_spriteBack != null) t.m_spriteBack.Enabled = false;
        }
        doorController.OpenDoor();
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
    public SpriteRenderer m_spriteBack = null!;
    /// <summary>Index of the next picture.</summary>
    public int count;
    /// <summary>The tile may show the winning picture.</summary>
    public bool isWinButton;
    /// <summary>The tile shows the winning picture.</summary>
    public bool canWin;
}
