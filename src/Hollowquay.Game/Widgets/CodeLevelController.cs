using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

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
    public CodeButton? ButtonInfo;
    public CodePanel? CodePanel;

    /// <summary>The entry that was just turned down: displays show it, in the wrong-answer red, until the next digit.</summary>
    public string RejectedCode { get; private set; } = "";
    /// <summary>The game time of the last rejection.</summary>
    public float RejectedAt { get; private set; } = float.NegativeInfinity;
    /// <summary>The digit that starts a new entry was pressed over an entry begun: it gets the digits thrown away.</summary>
    public event Action<string>? EntryRestarted;

    /// <summary>The screens that show the entry; they take part in the wrong-answer shake.</summary>
    public List<SceneObject> EntryDisplays { get; } = new();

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

    /// <summary>Puts out the light of a key let go and forgets the key: what most code rooms do on a release.</summary>
    protected void PutKeyLightOut(SceneObject key)
    {
        if (key.GetComponent<SpriteRenderer>() is { } light) light.Enabled = false;
        ButtonInfo = null;
    }

    public override void StartLevel()
    {
        CurrentCode = "";
        if (ClearsAcceptanceOnStart) CanOpenDoor = false;
    }

    public override void TapObject(SceneObject obj) => CodeTap(obj);

    /// <summary>The code-entry steps for one tapped object, then the panel's open and close buttons.</summary>
    protected void CodeTap(SceneObject obj)
    {
        var info = obj.GetComponent<CodeButton>();
        ButtonInfo = info;
        if (info != null)
        {
            var before = CurrentCode;
            CurrentCode = CodeEntryRule.Append(CurrentCode, info.Digits, RestartDigit);
            if (before.Length > 0 && CurrentCode.Length <= before.Length) EntryRestarted?.Invoke(before);
            RejectedCode = "";
            Feedback.Press(obj);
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
            RejectedCode = CurrentCode;
            RejectedAt = Runtime.Clock.Time;
            Feedback.Wrong(WrongAnswerParts());
            CurrentCode = "";
            OnCodeRejected();
        }
    }

    /// <summary>
    /// What shakes red when an entry is turned down: the entry's screens, since the whole code was wrong (a red last
    /// key reads as "this digit is wrong"); the key pressed last only where there is no screen.
    /// </summary>
    protected virtual IEnumerable<SceneObject?> WrongAnswerParts()
    {
        bool any = false;
        foreach (var d in EntryDisplays) { any = true; yield return d; }
        if (!any) yield return ButtonInfo?.Owner;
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
        if (obj.GetComponent<CodeButton>() != null)
        {
            var light = LightOf(obj);
            if (light != null) light.Enabled = false;
        }
        ButtonInfo = null;
    }
}
