using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// The frame every timed board level runs: the board panel slides in (not when the level is repeated), "3", "2",
/// "1", the board and the level timer start, and the level ends in a win (panel out, door open), a timeout (panel
/// out, the level again from the slide-in) or a loss on the board (the level again, straight to the count).
/// The board families fill in the hooks.
/// </summary>
public abstract class TimedLevelController : ILevelController
{
    public Transform questPanel = null!;
    public SceneObject countPanelUI = null!;
    public UIText countTextUI = null!;
    public GameController gameController = null!;
    public TouchController? touchController;

    public static readonly Vector3 PanelHome = Vector3.Zero;
    public static readonly Vector3 PanelAwayAfterWin = new(0f, 9.25f, 2f);
    public static readonly Vector3 PanelAwayAfterTimeout = new(0f, 9.25f, 0f);

    /// <summary>Once one ending has begun, a late report from the board (or a button) must not start another.</summary>
    protected bool gameOverStarted, winStarted;

    /// <summary>How long the panel takes to slide in.</summary>
    protected virtual float SlideInTime => 1.8f;

    /// <summary>The achievement the win earns, if any.</summary>
    protected virtual void EarnWinAchievement(AchievementsTexts achievements) { }

    // ---- family hooks ---------------------------------------------------------------------------

    /// <summary>The panel is in place (after the slide, or at once when repeated).</summary>
    protected virtual void OnPanelArrived() { }
    /// <summary>The count is over: the board becomes playable.</summary>
    protected abstract void StartBoard();
    /// <summary>First step of the win sequence.</summary>
    protected virtual void FreezeBoardAtWin() { }
    /// <summary>The timer ran out: the board stops taking moves.</summary>
    protected virtual void FreezeBoardAtGameOver() { }
    /// <summary>Just before the panel leaves after a win.</summary>
    protected virtual void BeforePanelLeavesAfterWin() { }

    // ---- the frame ------------------------------------------------------------------------------

    public override void StartLevel()
    {
        if (GameController.repeatLevel)
        {
            questPanel.Position = PanelHome;
            OnPanelArrived();
            CountBeforeStart();
        }
        else
        {
            questPanel.MoveTo(PanelHome, SlideInTime).OnComplete(() =>
            {
                OnPanelArrived();
                CountBeforeStart();
            });
        }
    }

    public void CountBeforeStart() => StartCoroutine(nameof(EnumCountBeforeStart));

    IEnumerator EnumCountBeforeStart()
    {
        countPanelUI.SetActive(true);
        countTextUI.Text = "3";
        ShrinkText(1.5f);
        yield return Wait.Seconds(1.5f);
        ShowText("2");
        ShrinkText(1.5f);
        yield return Wait.Seconds(1.5f);
        ShowText("1");
        ShrinkText(1.5f);
        yield return Wait.Seconds(1.5f);
        gameController.endCountBeforeStart = true;
        StartBoard();
        yield return null;
    }

    protected void ShowText(string text)
    {
        countTextUI.Transform.KillTweens();
        countTextUI.Text = text;
        countTextUI.Transform.LocalScale = Vector3.One;
    }

    protected void ShrinkText(float seconds) => countTextUI.Transform.ScaleTo(Vector3.Zero, seconds);

    public override void LevelFinish()
    {
        if (winStarted || gameOverStarted) return;
        winStarted = true;
        if (AchievementManager.Instance?.m_achievementsTexts is { } achievements) EarnWinAchievement(achievements);
        StartCoroutine(nameof(EnumFinish));
    }

    IEnumerator EnumFinish()
    {
        FreezeBoardAtWin();
        SoundController.Instance?.PlayMainSound((int)Sounds.MiniGameWin);
        gameController.isWin = true;
        ShowText(TranslateTexts.YouWin(SavePrefs.GetLanguage));
        yield return Wait.Seconds(1f);
        ShrinkText(1f);
        yield return Wait.Seconds(1f);
        BeforePanelLeavesAfterWin();
        questPanel.MoveTo(PanelAwayAfterWin, 1f).OnComplete(() => doorController.OpenDoor());
    }

    public override void GameOver()
    {
        gameOverStarted = true;
        StopCoroutine(nameof(EnumGameOver));
        StartCoroutine(nameof(EnumGameOver));
    }

    IEnumerator EnumGameOver() => GameOverSequence();

    /// <summary>Card stack and picture puzzle: the game-over text, then the panel leaves and the level reloads.</summary>
    protected virtual IEnumerator GameOverSequence()
    {
        FreezeBoardAtGameOver();
        SoundController.Instance?.PlayMainSound((int)Sounds.MiniGameLose);
        ShowText(TranslateTexts.GameOver(SavePrefs.GetLanguage));
        yield return Wait.Seconds(2f);
        ShrinkText(1f);
        yield return Wait.Seconds(1f);
        questPanel.MoveTo(PanelAwayAfterTimeout, 0.5f).OnComplete(() => ReloadScene(false));
    }

    /// <summary>Loads this level again straight away, without the load routine (no sound, curtain or waits).</summary>
    protected void ReloadScene(bool repeat)
    {
        GameController.repeatLevel = repeat;
        DataController.Instance?.Save();
        SavePrefs.CurrentTimeBeforeUse = gameController.setTime;
        Runtime.Scenes.LoadInBackground("Level" + LevelNumber);
    }

    public override void LoadNextLevel()
    {
        GameController.repeatLevel = false;
        CommonLoadNextLevel();
    }

    public override void ReloadLevel()
    {
        GameController.repeatLevel = true;
        CommonReloadLevel();
    }

    // Nothing of the room itself reacts in a timed level: the board takes the input.
    public override void LevelImplementation() { }
    public override void LevelConditionToFinish() { }
    public override void ResetObject(SceneObject obj) { }
    public override void TapObject(SceneObject obj) { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>Levels 9, 24, 39 and 54: the card-stack board.</summary>
public abstract class StopkaLevelController : TimedLevelController
{
    public StopkaController stopkaController = null!;

    protected override void StartBoard() => stopkaController.canMoveObjects = true;

    protected override void FreezeBoardAtGameOver() => stopkaController.b_gameLoose = true;

    public override void ReloadLevelIfLose()
    {
        if (gameOverStarted) return;
        StartCoroutine(nameof(EnumReloadLevel));
    }

    IEnumerator EnumReloadLevel()
    {
        ShowText(TranslateTexts.NoMoreMoves(SavePrefs.GetLanguage));
        yield return Wait.Seconds(2f);
        ShrinkText(1f);
        yield return Wait.Seconds(1f);
        ReloadScene(true);
    }
}

/// <summary>Levels 19, 34 and 49: the safe-cracker board, clipped by two sprite masks while it is in play.</summary>
public abstract class SafeCrackerLevelController : TimedLevelController
{
    public SafeCrackerController safeCrackerController = null!;
    public SpriteMask? leftSpriteMask;
    public SpriteMask? rightSpriteMask;

    protected void SetMasks(bool on)
    {
        if (leftSpriteMask != null) leftSpriteMask.Enabled = on;
        if (rightSpriteMask != null) rightSpriteMask.Enabled = on;
    }

    protected override void OnPanelArrived() => SetMasks(true);
    protected override void StartBoard() => safeCrackerController.Setup();
    protected override void BeforePanelLeavesAfterWin() => SetMasks(false);

    protected override IEnumerator GameOverSequence()
    {
        SoundController.Instance?.PlayMainSound((int)Sounds.MiniGameLose);
        yield return Wait.Seconds(2f);
        SetMasks(false);
        safeCrackerController.TurnOffAllQuestObjs();
        questPanel.MoveTo(PanelAwayAfterTimeout, 0.5f).OnComplete(() => ReloadScene(false));
    }

    // The hit has already played its sound and pause.
    public override void ReloadLevelIfLose()
    {
        if (gameOverStarted) return;
        ReloadScene(true);
    }
}

/// <summary>Levels 14, 29 and 44: the sliding picture board. It never loses; only the timer ends it.</summary>
public abstract class PuzzleLevelController : TimedLevelController
{
    public ST_PuzzleDisplay puzzleDisplay = null!;
    /// <summary>The whole picture, shown until the tiles take its place.</summary>
    public SceneObject? previewPicture;

    protected override void StartBoard()
    {
        previewPicture?.SetActive(false);
        foreach (var r in puzzleDisplay.allPuzzleTile) r.Enabled = true;
        if (puzzleDisplay.whitePart != null) puzzleDisplay.whitePart.Enabled = false;
        puzzleDisplay.canMove = true;
    }

    void Freeze()
    {
        foreach (var r in puzzleDisplay.allPuzzleTile)
        {
            var c = r.GetComponent<Collider2D>();
            if (c != null) c.Enabled = false;
        }
    }

    protected override void FreezeBoardAtWin() => Freeze();
    protected override void FreezeBoardAtGameOver() => Freeze();

    public override void ReloadLevelIfLose() { }
}
