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
public abstract class TimedLevelController : LevelController
{
    public Transform QuestPanel = null!;
    public SceneObject CountPanelUI = null!;
    public UIText CountTextUI = null!;
    /// <summary>The plate behind the count and the result texts, so they never stand bare over cards or tiles; it grows and shrinks with the text.</summary>
    public UIImage? CountBacking;
    /// <summary>
    /// Where the count's digits show (a medallion on the board) and where a result shows (a plate over the card under
    /// the board, so that it covers neither the board nor its button). Unset, the text stays where the scene put it.
    /// </summary>
    public TextPlace? CountPlace, ResultPlace;

    /// <summary>A place for the count panel (local to its canvas), with its plate (size and picture) and its text's size.</summary>
    public readonly record struct TextPlace(Vector2 At, Vector2 Plate, Vector2 Text, float FontSize, Sprite? PlateArt = null);

    public static readonly Vector3 PanelHome = Vector3.Zero;
    public static readonly Vector3 PanelAwayAfterWin = new(0f, 9.25f, 2f);
    public static readonly Vector3 PanelAwayAfterTimeout = new(0f, 9.25f, 0f);

    /// <summary>Once one ending has begun, a late report from the board (or a button) must not start another.</summary>
    protected bool GameOverStarted, WinStarted;

    Coroutine? _gameOverRoutine;

    /// <summary>How long the panel takes to slide in.</summary>
    public float SlideInTime = 1.8f;

    /// <summary>The achievement the win earns.</summary>
    public BoardAchievement WinAchievement;

    /// <summary>The door leads back to the menu's win window instead of on to the next level: the last board (49).</summary>
    public bool FinishesGame;

    /// <summary>The window's restart disables the door before it reloads.</summary>
    public bool ReloadLocksDoor;

    protected override bool LocksDoorOnReload => ReloadLocksDoor;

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
        if (Runtime.Game.Flow.RepeatLevel)
        {
            QuestPanel.Position = PanelHome;
            OnPanelArrived();
            CountBeforeStart();
        }
        else
        {
            QuestPanel.MoveTo(PanelHome, SlideInTime).OnComplete(() =>
            {
                OnPanelArrived();
                CountBeforeStart();
            });
        }
    }

    public void CountBeforeStart() => StartCoroutine(CountBeforeStartRoutine());

    IEnumerator CountBeforeStartRoutine()
    {
        CountPanelUI.SetActive(true);
        ShowCount("3");
        ShrinkText(1.5f);
        yield return Wait.Seconds(1.5f);
        ShowCount("2");
        ShrinkText(1.5f);
        yield return Wait.Seconds(1.5f);
        ShowCount("1");
        ShrinkText(1.5f);
        yield return Wait.Seconds(1.5f);
        GameController.CountInDone = true;
        StartBoard();
        yield return null;
    }

    /// <summary>A result (win, game over, no more moves), on its plate under the board.</summary>
    protected void ShowText(string text) => Show(text, ResultPlace);

    /// <summary>A digit of the count, on its medallion.</summary>
    protected void ShowCount(string text) => Show(text, CountPlace);

    void Show(string text, TextPlace? place)
    {
        if (place is { } p)
        {
            var at = CountPanelUI.Transform.LocalPosition;
            CountPanelUI.Transform.LocalPosition = new Vector3(p.At.X, p.At.Y, at.Z);
            CountTextUI.Size = p.Text;
            CountTextUI.FontSize = p.FontSize;
            if (CountBacking != null)
            {
                CountBacking.Size = p.Plate;
                if (p.PlateArt != null) CountBacking.Sprite = p.PlateArt;
            }
        }
        foreach (var t in TextParts())
        {
            t.KillTweens();
            t.LocalScale = Vector3.One;
        }
        CountTextUI.Text = text;
    }

    IEnumerable<Transform> TextParts()
    {
        yield return CountTextUI.Transform;
        if (CountBacking != null) yield return CountBacking.Transform;
    }

    /// <summary>
    /// The text shrinks away with its plate, slowly at first and quickly at the end, so that it is read at full size
    /// and never lingers as a speck on the board.
    /// </summary>
    protected void ShrinkText(float seconds)
    {
        foreach (var t in TextParts()) t.ScaleTo(Vector3.Zero, seconds).SetEase(Ease.InCubic);
    }

    public override void LevelFinish()
    {
        if (WinStarted || GameOverStarted) return;
        WinStarted = true;
        if (Runtime.Game.Achievements?.AchievementsTexts is { } achievements) EarnWinAchievement(achievements);
        StartCoroutine(FinishRoutine());
    }

    IEnumerator FinishRoutine()
    {
        FreezeBoardAtWin();
        Runtime.Game.Sound?.PlayMainSound((int)Sounds.MiniGameWin);
        GameController.IsWin = true;
        ShowText(TimedBoardTexts.YouWin(Runtime.Game.Preferences.LanguageIndex));
        yield return Wait.Seconds(1f);
        ShrinkText(1f);
        yield return Wait.Seconds(1f);
        BeforePanelLeavesAfterWin();
        PanelLeaves(PanelAwayAfterWin, 1f).OnComplete(() => DoorController.OpenDoor());
    }

    /// <summary>
    /// The panel slides away, and the board's timer bar and count text go with it: a frozen timer over a solved
    /// room would look as if the room still wanted something.
    /// </summary>
    protected ValueTween<Vector3> PanelLeaves(Vector3 to, float seconds)
    {
        var move = QuestPanel.MoveTo(to, seconds);
        float rise = (to.Y - QuestPanel.Position.Y) * Runtime.Camera.PixelsPerUnit;
        var bar = GameController.WindowController?.CountdownPanel;
        if (bar != null && bar.ActiveSelf)
        {
            var t = bar.Transform;
            t.LocalMoveYTo(t.LocalPosition.Y + rise, seconds).OnComplete(() => bar.SetActive(false));
        }
        CountPanelUI.Transform.LocalMoveYTo(CountPanelUI.Transform.LocalPosition.Y + rise, seconds)
            .OnComplete(() => CountPanelUI.SetActive(false));
        return move;
    }

    public override void GameOver()
    {
        GameOverStarted = true;
        StopCoroutine(_gameOverRoutine);
        _gameOverRoutine = StartCoroutine(GameOverSequence());
    }

    /// <summary>Card stack and picture puzzle: the game-over text, then the panel leaves and the level reloads.</summary>
    protected virtual IEnumerator GameOverSequence()
    {
        FreezeBoardAtGameOver();
        Runtime.Game.Sound?.PlayMainSound((int)Sounds.MiniGameLose);
        ShowText(TimedBoardTexts.GameOver(Runtime.Game.Preferences.LanguageIndex));
        yield return Wait.Seconds(2f);
        ShrinkText(1f);
        yield return Wait.Seconds(1f);
        PanelLeaves(PanelAwayAfterTimeout, 0.5f).OnComplete(() => ReloadScene(false));
    }

    /// <summary>Loads this level again straight away, without the load routine (no sound, curtain or waits).</summary>
    protected void ReloadScene(bool repeat)
    {
        Runtime.Game.Flow.RepeatLevel = repeat;
        Runtime.Game.Player?.Save();
        Runtime.Game.Preferences.DoorWaitRemaining = GameController.DoorWaitRemaining;
        Runtime.Scenes.LoadInBackground(SceneNames.Level(LevelNumber));
    }

    void EarnWinAchievement(AchievementsTexts achievements)
    {
        switch (WinAchievement)
        {
            case BoardAchievement.Noob: achievements.AchieveNoob(); break;
            case BoardAchievement.Newbie: achievements.AchieveNewbie(); break;
            case BoardAchievement.Beginner: achievements.AchieveBeginner(); break;
            case BoardAchievement.Amateur: achievements.AchieveAmateur(); break;
            case BoardAchievement.Professional: achievements.AchieveProfessional(); break;
        }
    }

    /// <summary>
    /// The open door: the next level, not repeated (or, after the last board, the menu's win window). As the
    /// default, only the first of the door and the restart goes ahead.
    /// </summary>
    public override void LoadNextLevel()
    {
        if (!TryBeginSceneChange()) return;
        if (FinishesGame)
        {
            CommonLoadMenuAfterLastBoard();
            return;
        }
        Runtime.Game.Flow.RepeatLevel = false;
        CommonLoadNextLevel();
    }

    /// <summary>The window's restart: the level again, straight to the count without the slide. Guarded as the door.</summary>
    public override void ReloadLevel()
    {
        if (!TryBeginSceneChange()) return;
        Runtime.Game.Flow.RepeatLevel = true;
        if (LocksDoorOnReload) DisableDoorCollider();
        CommonReloadLevel();
    }
}
