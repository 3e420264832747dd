using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Picture tiles. Each tap shows a tile's next picture; only some tiles can show the sun, and the level is won
/// when all of those show it.
/// </summary>
public sealed class Level53Controller : LevelController
{
    public List<Sprite> Pictures = new();
    public List<Level53Tile> Tiles = new();
    /// <summary>The tiles that can show the sun.</summary>
    public List<Level53Tile> SunTiles = new();
    /// <summary>Index in <see cref="Pictures"/> of the sun; below the last index, so the skip has a picture to go to.</summary>
    public int SunPicture;

    public const float FinishDelay = 0.5f;
    /// <summary>How long the tiles take to fade from the finished mural.</summary>
    public const float RevealSeconds = 0.8f;

    /// <summary>The sign's sun slots: as many are lit as tiles show the sun.</summary>
    public List<SpriteRenderer> SunSlots = new();

    /// <summary>The picture behind the tiles, whole once they have gone.</summary>
    public SceneObject? Mural;

    Level53Tile? _held;

    protected override bool LocksDoorOnReload => true;

    public override void TapObject(SceneObject obj)
    {
        var tile = obj.GetComponent<Level53Tile>();
        _held = tile;
        if (tile == null || Pictures.Count == 0) return;
        SetHighlight(obj, true);
        Feedback.Press(obj);
        NoteProgress();

        int n = Pictures.Count;
        if (tile.NextPicture < 0 || tile.NextPicture >= n) tile.NextPicture = 0;
        if (tile.CanShowSun || tile.NextPicture != SunPicture)
            Show(tile, tile.NextPicture);
        else
        {
            // A tile that may not show the sun skips it.
            Show(tile, (tile.NextPicture + 1) % n);
            tile.NextPicture++;
        }
        tile.NextPicture++;
        if (tile.NextPicture >= n) tile.NextPicture = 0;
        tile.ShowsSun = tile.CanShowSun && tile.NextPicture - 1 == SunPicture;
        if (tile.ShowsSun) Feedback.Right(obj);
        ShowSunSlots(tile.ShowsSun);

        LevelConditionToFinish();
    }

    void ShowSunSlots(bool gained)
    {
        int suns = SunTiles.Count(t => t.ShowsSun);
        for (int k = 0; k < SunSlots.Count; k++)
        {
            bool was = SunSlots[k].Enabled;
            SunSlots[k].Enabled = k < suns;
            // The slot just filled glints, so the count is seen to go up.
            if (gained && !was && SunSlots[k].Enabled) Feedback.Right(SunSlots[k].Owner);
        }
    }

    void Show(Level53Tile tile, int index)
    {
        tile.Shown = index;
        if (tile.Face != null) tile.Face.Sprite = Pictures[index];
        tile.ShowDots(SunPicture);
    }

    public override void LevelConditionToFinish()
    {
        if (SunTiles.All(t => t.ShowsSun)) Invoke(LevelFinish, FinishDelay);
    }

    public override void ResetObject(SceneObject obj)
    {
        if (_held == null) return;
        SetHighlight(obj, false);
        _held = null;
    }

    static void SetHighlight(SceneObject obj, bool on)
    {
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = on;
    }

    /// <summary>
    /// The tiles' pictures fade from the mural, which shows the whole sunrise they were hiding; the tiles take no
    /// more taps, and the door opens.
    /// </summary>
    public override void LevelFinish()
    {
        foreach (var t in Tiles)
        {
            foreach (var dot in t.Dots) dot.FadeTo(0f, RevealSeconds).OnComplete(() => dot.Enabled = false);
            var face = t.Face;
            if (face == null) continue;
            face.FadeTo(0f, RevealSeconds).OnComplete(() => face.Enabled = false);
        }
        if (Mural != null) Invoke(() => Feedback.Right(Mural), RevealSeconds);
        base.LevelFinish();
    }
}
