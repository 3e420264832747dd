/*
 * Builds up a code from button presses and compares it once it is long enough. TapObject slides
 * the pressed button in, appends its Num to CurrentCode and calls LevelConditionToFinish. A match
 * goes to LevelFinish; a mismatch empties the code and starts a coroutine that later slides the
 * buttons back to StartPos. The same tap handler also fades in the hint sprites, and ResetObject
 * fades them out on release.
 */
using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Numbered buttons slide in when pressed and add their digit; the hint button, while held, shows the order.
/// A complete wrong code sends the buttons back.
/// </summary>
public sealed class Level26Controller : LevelController
{
    Coroutine? _restartRoutine;

    public TouchController TouchController = null!;
    public float RotateSpeed = 4f;
    public Transform RotateObject = null!;
    public List<Level26ButtonInfo> Buttons = new();
    public List<SpriteRenderer> ShowButtonsNumList = new();
    public SceneObject Button = null!;
    public string CorrectCode = "907142635";
    public string CurrentCode = "";
    bool _canOpenDoor;
    Level26ButtonInfo? _objInfo;

    public bool CanOpenDoor => _canOpenDoor;

    public override void StartLevel() => CurrentCode = "";

    protected override void Update()
    {
        if (RotateObject != null) RotateObject.Rotate(RotateSpeed * Runtime.Clock.DeltaTime);
    }

    public override void TapObject(SceneObject obj)
    {
        _objInfo = obj.GetComponent<Level26ButtonInfo>();
        if (_objInfo != null)
        {
            Slide(_objInfo, _objInfo.EndPos);
            CurrentCode += _objInfo.Num;
        }
        // Runs for the hint button too, which is harmless while the code is incomplete because
        // both tests below need the full length.
        LevelConditionToFinish();
        if (obj.Name == "Button")
            foreach (var s in ShowButtonsNumList) s?.FadeTo(1f, 0.1f);
    }

    public override void ResetObject(SceneObject obj)
    {
        _objInfo = null;
        if (obj.Name == "Button")
            foreach (var s in ShowButtonsNumList) s?.FadeTo(0f, 0.1f);
    }

    public override void LevelConditionToFinish()
    {
        // Length is compared with >=, so a Num of several characters that overshoots the code is
        // still judged, as wrong.
        if (CurrentCode.Length >= CorrectCode.Length && CurrentCode == CorrectCode)
        {
            _canOpenDoor = true;
            LevelFinish();
        }
        if (CurrentCode.Length >= CorrectCode.Length && CurrentCode != CorrectCode)
        {
            // Cleared at once, not after the delay, so digits pressed during the 1.2 s wait
            // already belong to the next attempt.
            CurrentCode = "";
            // A second wrong code within the wait replaces the pending return, so the delay
            // restarts from the latest mistake.
            StopCoroutine(_restartRoutine);
            _restartRoutine = StartCoroutine(BeforeRestartButtonsRoutine());
        }
    }

    IEnumerator BeforeRestartButtonsRoutine()
    {
        yield return Wait.Seconds(1.2f);
        foreach (var b in Buttons) Slide(b, b.StartPos);
    }

    public override void LevelFinish()
    {
        foreach (var b in Buttons) Slide(b, b.EndPos);
        var sprite = Button.GetComponent<SpriteRenderer>();
        // Deactivation waits for the fade to end; done earlier, it would cut the 1.8 s fade short.
        if (sprite != null) sprite.FadeTo(0f, 1.8f).OnComplete(() => Button.SetActive(false));
        else Button.SetActive(false);
        DoorController.OpenDoor();
    }

    // A button sent back while it is still sliding in must not have two slides fighting over it.
    static void Slide(Level26ButtonInfo b, Vector3 to)
    {
        b.Transform.KillTweens();
        // Z is forced to 0, so the Z of StartPos and EndPos has no effect.
        b.Transform.LocalMoveTo(new Vector3(to.X, to.Y, 0), 3f);
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>One numbered button: its digit, and where it rests and where it sits pressed in.</summary>
public sealed class Level26ButtonInfo : Behaviour
{
    public string Num = "";
    public Vector3 StartPos;
    public Vector3 EndPos;
}
