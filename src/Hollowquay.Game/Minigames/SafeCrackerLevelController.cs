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

    protected override IEnumerator GameOverSequence()
    {
        Runtime.Game.Sound?.PlayMainSound((int)Sounds.MiniGameLose);
        yield return Wait.Seconds(2f);
        SetMasks(false);
        SafeCrackerController.TurnOffAllQuestObjs();
        PanelLeaves(PanelAwayAfterTimeout, 0.5f).OnComplete(() => ReloadScene(false));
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
