using System.Collections;
using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The level grid's pages: a fixed number of buttons each, arrows between them, and the page of the
/// furthest open level shown first.
/// </summary>
public sealed class LevelGrid : Behaviour
{
    Coroutine? _runLoadRoutine;
    public readonly List<LevelInfo> Buttons = new();
    public readonly List<SceneObject> Pages = new();
    public int PerPage = 20;
    public UIButton? PreviousButton, NextButton;
    public UIText? PageText;
    public int CurrentPage;

    LevelInfo? _loading;
    LevelInfo? _furthestOpen;
    bool _pageChosen;

    public LevelInfo? FurthestOpen => _furthestOpen;
    public LevelInfo? Button(int level) => Buttons.FirstOrDefault(b => b.Level == level);

    internal void OnButtonOpened(LevelInfo b)
    {
        if (_furthestOpen == null || b.Level > _furthestOpen.Level) _furthestOpen = b;
    }

    // One level at a time: a second button tapped while the curtain closes would start a race of loads.
    internal bool MayStart(LevelInfo b) => _loading == null || _loading == b;
    internal void OnLoadStarted(LevelInfo b) => _loading = b;

    /// <summary>Starts a level as a tap on its button does, whether or not its page is shown.</summary>
    public bool StartLevel(int level)
    {
        var b = Button(level);
        if (b == null || !b.IsOpen || !MayStart(b)) return false;
        // A second tap on the same button starts its routine again.
        StopCoroutine(_runLoadRoutine);
        _runLoadRoutine = StartCoroutine(RunLoad(b));
        return true;
    }

    IEnumerator RunLoad(LevelInfo b) => b.LoadRoutine();

    /// <summary>Called when the grid window is shown: the first time it opens on the page of the furthest open level.</summary>
    public void OnShown()
    {
        if (_pageChosen) { ShowPage(CurrentPage); return; }
        _pageChosen = true;
        ShowPage(_furthestOpen != null ? PageOf(_furthestOpen.Level) : 0);
    }

    public int PageCount => Pages.Count;
    public int PageOf(int level) => Buttons.FindIndex(b => b.Level == level) is var i and >= 0 ? i / Math.Max(1, PerPage) : 0;

    public void ShowPage(int page)
    {
        if (Pages.Count == 0) return;
        CurrentPage = Math.Clamp(page, 0, Pages.Count - 1);
        for (int i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == CurrentPage);
        if (PreviousButton != null) PreviousButton.Interactable = CurrentPage > 0;
        if (NextButton != null) NextButton.Interactable = CurrentPage < Pages.Count - 1;
        if (PageText != null) PageText.Text = $"{CurrentPage + 1} / {Pages.Count}";
    }

    public void NextPage()
    {
        if (CurrentPage >= Pages.Count - 1) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
        ShowPage(CurrentPage + 1);
    }

    public void PreviousPage()
    {
        if (CurrentPage <= 0) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
        ShowPage(CurrentPage - 1);
    }

    /// <summary>Arrow keys turn the pages on the desktop while the grid is shown.</summary>
    public void TurnPagesByKeys()
    {
        if (Runtime.Input.WasPressed(GameKey.TiltRight)) NextPage();
        else if (Runtime.Input.WasPressed(GameKey.TiltLeft)) PreviousPage();
    }
}
