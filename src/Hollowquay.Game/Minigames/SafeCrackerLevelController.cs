using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Levels 19, 34 and 49: the safe-cracker board, clipped by two sprite masks while it is in play.</summary>
public sealed class SafeCrackerLevelController : TimedLevelController
{
    public SafeCrackerController SafeCrackerController = null!;
    public SpriteMask? LeftSpriteMask;
    public SpriteMask? RightSpriteMask;

    void SetMasks(bool on)
    {
        if (LeftSpriteMask != null) LeftSpriteMask.Enabled = on;
        if (RightSpriteMask != null) RightSpriteMask.Enabled = on;
    }

    protected override void OnPanelArrived() => SetMasks(true);
    protected override void StartBoard() => SafeCrackerController.Setup();
    protected override void BeforePanelLeavesAfterWin() => SetMasks(false);

    /// <summary>How far below the lock plate's top edge the key's centre ends, so only its bow shows over the plate.</summary>
    public const float KeyBowShowsBelowTop = 0.12f;

    /// <summary>The key, through the last bar, drops on into the lock below: it slides behind the plate, its bow out.</summary>
    protected override void FreezeBoardAtWin()
    {
        var key = SafeCrackerController.Obj;
        var lockPlate = key?.Parent?.Find("Lock");
        var plate = lockPlate?.Owner.GetComponent<SpriteRenderer>();
        var keyArt = key?.Owner.GetComponent<SpriteRenderer>();
        if (key == null || lockPlate == null || plate == null || keyArt == null) return;
        float top = lockPlate.LocalPosition.Y + plate.DrawnSize.Y / 2f;
        var to = new Vector3(key.LocalPosition.X, top - KeyBowShowsBelowTop, key.LocalPosition.Z);
        key.LocalMoveTo(to, 0.35f).SetEase(Ease.InQuad);
        plate.SortingOrder = keyArt.SortingOrder + 1;
    }

    /// <summary>The key hit a bar: the loss is written over the board for the pause before the board starts again.</summary>
    public void ShowMissed()
    {
        if (GameOverStarted || WinStarted) return;
        CountPanelUI.SetActive(true);
        ShowText(TimedBoardTexts.GameOver(Runtime.Game.Preferences.LanguageIndex));
    }

    // The hit has already played its sound and pause.
    public override void ReloadLevelIfLose()
    {
        if (GameOverStarted) return;
        ReloadScene(true);
    }
}
