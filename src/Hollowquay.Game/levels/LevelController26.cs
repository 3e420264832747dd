using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Numbered buttons slide in when pressed and add their digit; the hint button, while held, shows the order.
/// A complete wrong code sends the buttons back.
/// </summary>
public sealed class LevelController26 : ILevelController
{
    Coroutine? _restartRoutine;

    public TouchController touchController = null!;
    public float rotateSpeed = 4f;
    public Transform rotateObject = null!;
    public List<Level26ButtonInfo> buttons = new();
    public List<SpriteRenderer> showButtonsNumList = new();
    public SceneObject button = null!;
    public string correctCode = "907142635";
    public string currentCode = "";
    bool canOpenDoor;
    Level26ButtonInfo? objInfo;

    public bool CanOpenDoor => canOpenDoor;

    public override void StartLevel() => currentCode = "";

    protected override void Update()
    {
        if (rotateObject != null) rotateObject.Rotate(rotateSpeed * Runtime.Clock.DeltaTime);
    }

    public override void TapObject(SceneObject obj)
    {
        objInfo = obj.GetComponent<Level26ButtonInfo>();
        if (objInfo != null)
        {
            Slide(objInfo, objInfo.endPos);
            currentCode += objInfo.num;
        }
        LevelConditionToFinish();
        if (obj.Name == "Button")
            foreach (var s in showButtonsNumList) s?.FadeTo(1f, 0.1f);
    }

    public override void ResetObject(SceneObject obj)
    {
        objInfo = null;
        if (obj.Name == "Button")
            foreach (var s in showButtonsNumList) s?.FadeTo(0f, 0.1f);
    }

    public override void LevelConditionToFinish()
    {
        if (currentCode.Length >= correctCode.Length && currentCode == correctCode)
        {
            canOpenDoor = true;
            LevelFinish();
        }
        if (currentCode.Length >= correctCode.Length && currentCode != correctCode)
        {
            currentCode = "";
            StopCoroutine(_restartRoutine);
            _restartRoutine = StartCoroutine(EnumBeforeRestartButtons());
        }
    }

    IEnumerator EnumBeforeRestartButtons()
    {
        yield return Wait.Seconds(1.2f);
        foreach (var b in buttons) Slide(b, b.startPos);
    }

    public override void LevelFinish()
    {
        foreach (var b in buttons) Slide(b, b.endPos);
        var sprite = button.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.FadeTo(0f, 1.8f).OnComplete(() => button.SetActive(false));
        else button.SetActive(false);
        doorController.OpenDoor();
    }

    // A button sent back while it is still sliding in must not have two slides fighting over it.
    static void Slide(Level26ButtonInfo b, Vector3 to)
    {
        b.Transform.KillTweens();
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
    public string num = "";
    public Vector3 startPos;
    public Vector3 endPos;
}
