using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// An overlay of digit buttons. It holds no code and decides nothing: the level compares what was typed and calls
/// the panel only for what the player sees (open, close, the wrong flash, the right flash and fade-out).
/// </summary>
public sealed class CodePanel : Behaviour
{
    Coroutine? _rightTapRoutine, _wrongTapRoutine;
    public SceneObject? BlackUIPanel;
    public SceneObject? CodeButtons;
    public List<Collider2D> ButtonColliders = new();
    public SpriteRenderer? WrongSprite;
    public SpriteRenderer? RightSprite;

    /// <summary>True once an accepted code has started the fade-out; nothing opens the panel again.</summary>
    public bool IsSolved { get; private set; }

    public bool IsOpen => CodeButtons != null && CodeButtons.ActiveSelf;

    public void OpenCodePanel()
    {
        if (IsSolved) return;
        SetBehind(false);
        CodeButtons?.SetActive(true);
        BlackUIPanel?.SetActive(true);
    }

    public void CloseCodePanel()
    {
        if (IsSolved) return;
        SetBehind(true);
        CodeButtons?.SetActive(false);
        BlackUIPanel?.SetActive(false);
    }

    public void RightTap()
    {
        IsSolved = true;
        StopCoroutine(_rightTapRoutine);
        _rightTapRoutine = StartCoroutine(RightTapRoutine());
    }

    public void WrongTap()
    {
        StopCoroutine(_wrongTapRoutine);
        _wrongTapRoutine = StartCoroutine(WrongTapRoutine());
    }

    void SetBehind(bool on)
    {
        foreach (var c in ButtonColliders)
            if (c != null) c.Enabled = on;
    }

    IEnumerator WrongTapRoutine()
    {
        if (WrongSprite == null) yield break;
        WrongSprite.KillTweens();
        WrongSprite.FadeTo(1f, 0.5f);
        yield return Wait.Seconds(0.5f);
        WrongSprite.FadeTo(0f, 0.5f);
    }

    IEnumerator RightTapRoutine()
    {
        if (RightSprite != null)
        {
            var right = RightSprite;
            right.KillTweens();
            right.FadeTo(1f, 0.5f).OnComplete(() => right.FadeTo(0f, 0.5f));
        }
        yield return Wait.Seconds(1f);
        SetBehind(false);
        BlackUIPanel?.SetActive(false);
        if (CodeButtons == null) yield break;
        var panel = CodeButtons;
        var own = panel.GetComponent<SpriteRenderer>();
        // The keys and their labels fade with the plate so nothing is left floating for the last second.
        foreach (var r in panel.GetComponentsInChildren<Renderer2D>())
            if (r != own && r != RightSprite && r != WrongSprite) r.FadeTo(0f, 1f);
        if (own != null) own.FadeTo(0f, 1f).OnComplete(() => Hide(panel));
        else { yield return Wait.Seconds(1f); Hide(panel); }
    }

    void Hide(SceneObject panel)
    {
        panel.SetActive(false);
        BlackUIPanel?.SetActive(false);
    }
}

/// <summary>A digit button: the text a tap on it appends to the entered code. Its sprite renderer is its light.</summary>
public sealed class Level6ButtonInfo : Behaviour
{
    public string Num = "";
}

/// <summary>What the code-entry rule makes of the entry after a digit.</summary>
public enum CodeVerdict { Pending, Accepted, Rejected }

/// <summary>The code-entry rule on plain strings, shared by every code level.</summary>
public static class CodeEntryRule
{
    /// <summary>A tap on a digit: the restart digit starts a new entry (an empty restart digit never does).</summary>
    public static string Append(string currentCode, string num, string restartDigit)
    {
        if (restartDigit.Length > 0 && num == restartDigit) currentCode = "";
        return currentCode + num;
    }

    /// <summary>
    /// Accepted when at least as long as the code and equal (and, for once-only levels, not accepted before);
    /// rejected when exactly as long and different, or, with <paramref name="rejectLonger"/>, at least as long.
    /// An entry that jumps past the code's length without matching it is neither.
    /// </summary>
    public static CodeVerdict Judge(string currentCode, string correctCode, bool alreadyAccepted = false,
        bool acceptOnce = false, bool rejectLonger = false)
    {
        bool equal = string.Equals(currentCode, correctCode, StringComparison.Ordinal);
        if (currentCode.Length >= correctCode.Length && equal && !(acceptOnce && alreadyAccepted)) return CodeVerdict.Accepted;
        bool longEnough = rejectLonger ? currentCode.Length >= correctCode.Length : currentCode.Length == correctCode.Length;
        if (longEnough && !equal) return CodeVerdict.Rejected;
        return CodeVerdict.Pending;
    }
}

/// <summary>
/// A level solved by typing a code on digit buttons (in the room or on a <see cref="Game.CodePanel"/>). It keeps the
/// code, collects the tapped digits, lights the pressed button, accepts or rejects the entry and opens the door.
/// Levels set the variations through the overridable members and add their own work around the base calls.
/// </summary>
public abstract class CodeLevelController : LevelController
{
    public string CorrectCode = "";
    public string CurrentCode = "";
    public string FirstNumber = "";
    public bool CanOpenDoor;
    public Collider2D[] ButtonsSprites = Array.Empty<Collider2D>();
    public Level6ButtonInfo? ButtonInfo;
    public CodePanel? CodePanel;

    /// <summary>The digit that starts a new entry; "" means none does.</summary>
    protected virtual string RestartDigit => FirstNumber;
    /// <summary>A correct code counts only the first time (a second correct entry does nothing).</summary>
    protected virtual bool AcceptsOnce => false;
    /// <summary>Reject any entry at least as long as the code that is not the code (not only one of exactly its length).</summary>
    protected virtual bool RejectsLongerEntries => false;
    /// <summary>The room's own buttons are switched off while the panel is open.</summary>
    protected virtual bool LocksRoomButtonsWithPanel => false;
    /// <summary>Clears <see cref="CanOpenDoor"/> when the level starts.</summary>
    protected virtual bool ClearsAcceptanceOnStart => false;

    /// <summary>The renderer that lights up while a digit button is held.</summary>
    protected virtual SpriteRenderer? LightOf(SceneObject button) => button.GetComponent<SpriteRenderer>();

    public override void StartLevel()
    {
        CurrentCode = "";
        if (ClearsAcceptanceOnStart) CanOpenDoor = false;
    }

    public override void TapObject(SceneObject obj) => CodeTap(obj);

    /// <summary>The code-entry steps for one tapped object, then the panel's open and close buttons.</summary>
    protected void CodeTap(SceneObject obj)
    {
        var info = obj.GetComponent<Level6ButtonInfo>();
        ButtonInfo = info;
        if (info != null)
        {
            CurrentCode = CodeEntryRule.Append(CurrentCode, info.Num, RestartDigit);
            var light = LightOf(obj);
            if (light != null) light.Enabled = true;
            LevelConditionToFinish();
        }
        if (CodePanel == null) return;
        if (obj.Name == "Button")
        {
            if (LocksRoomButtonsWithPanel) SetRoomButtons(false);
            CodePanel.OpenCodePanel();
        }
        else if (obj.Name == "ExitCodeButton")
        {
            if (LocksRoomButtonsWithPanel) SetRoomButtons(true);
            CodePanel.CloseCodePanel();
        }
    }

    public override void LevelConditionToFinish() => CheckCode();

    protected void CheckCode()
    {
        var verdict = CodeEntryRule.Judge(CurrentCode, CorrectCode, CanOpenDoor, AcceptsOnce, RejectsLongerEntries);
        if (verdict == CodeVerdict.Accepted)
        {
            CanOpenDoor = true;
            CodePanel?.RightTap();
            LevelFinish();
        }
        else if (verdict == CodeVerdict.Rejected)
        {
            CodePanel?.WrongTap();
            CurrentCode = "";
            OnCodeRejected();
        }
    }

    /// <summary>Extra work after a rejected entry (a level that restarts a routine).</summary>
    protected virtual void OnCodeRejected() { }

    public override void LevelFinish()
    {
        SetRoomButtons(false);
        DoorController.OpenDoor();
    }

    protected void SetRoomButtons(bool on)
    {
        foreach (var c in ButtonsSprites)
            if (c != null) c.Enabled = on;
    }

    public override void ResetObject(SceneObject obj)
    {
        // The light goes off when the finger lifts from the digit it pressed.
        if (obj.GetComponent<Level6ButtonInfo>() != null)
        {
            var light = LightOf(obj);
            if (light != null) light.Enabled = false;
        }
        ButtonInfo = null;
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>Shows the digits typed so far on a code panel's little screen.</summary>
public sealed class CodeEntryDisplay : Behaviour
{
    public CodeLevelController? Level;
    public TextRenderer? Text;
    /// <summary>Character for a place not typed yet.</summary>
    public string Blank = "–";

    protected override void LateUpdate()
    {
        if (Level == null || Text == null) return;
        var typed = Level.CurrentCode;
        int places = Math.Max(Level.CorrectCode.Length, typed.Length);
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < places; i++)
        {
            if (i > 0) sb.Append(' ');
            sb.Append(i < typed.Length ? typed[i].ToString() : Blank);
        }
        Text.Text = sb.ToString();
    }
}
