using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Level 52: digit wheels, each with a hint button whose marker runs up a scale to the wheel's digit and back.
/// </summary>
public sealed class Level52Controller : LevelController
{
    public TouchController TouchController = null!;
    public bool LoadScene;
    /// <summary>The digit pictures a wheel shows, in order.</summary>
    public List<Sprite> NumbersSprites = new();
    public List<Level52UpButtonInfo> UpButtons = new();
    public List<Level52DownButtonInfo> DownButtons = new();
    public List<SpriteRenderer> Markers = new();
    public Level52UpButtonInfo? CurrentUpButton;
    public Level52DownButtonInfo? CurrentDownButton;

    public override void StartLevel() => LoadScene = false;

    public override void TapObject(SceneObject obj)
    {
        CurrentUpButton = obj.GetComponent<Level52UpButtonInfo>();
        CurrentDownButton = obj.GetComponent<Level52DownButtonInfo>();
        if (CurrentDownButton != null) CurrentDownButton.MoveMarker();
        if (CurrentUpButton != null)
        {
            CurrentUpButton.ChangePicture();
            LevelConditionToFinish();
        }
    }

    public override void LevelConditionToFinish()
    {
        if (UpButtons.All(w => w.Info.IsWin)) LevelFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        CurrentUpButton = null;
        CurrentDownButton = null;
    }

    public override void LevelFinish()
    {
        foreach (var w in UpButtons) DisableBox(w);
        foreach (var h in DownButtons) DisableBox(h);
        foreach (var m in Markers) m.Enabled = false;
        DoorController.OpenDoor();
    }

    static void DisableBox(Component c)
    {
        var box = c.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
    }

    public override void LoadNextLevel()
    {
        if (!FirstCall(ref LoadScene)) return;
        CommonLoadNextLevel();
    }

    public override void ReloadLevel()
    {
        if (!FirstCall(ref LoadScene)) return;
        DisableDoorCollider();
        CommonReloadLevel();
    }

    public override void LevelImplementation() { }
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>A digit wheel's state: the next picture and the picture it must show.</summary>
public sealed class Level52UpInfo
{
    public Level52Controller LevelController52 = null!;
    /// <summary>Index of the next picture to show.</summary>
    public int Count;
    public SpriteRenderer SpriteRenderer = null!;
    public bool IsWin;
    /// <summary>The wheel is right while it shows picture m_winNumber − 1.</summary>
    public int WinNumber;
}

/// <summary>A digit wheel of level 52: each tap shows the next digit.</summary>
public sealed class Level52UpButtonInfo : Behaviour
{
    public Level52UpInfo Info = new();

    public void ChangePicture()
    {
        var pictures = Info.LevelController52.NumbersSprites;
        if (pictures.Count == 0) return;
        if (Info.Count >= pictures.Count) Info.Count = 0;
        Info.SpriteRenderer.Sprite = pictures[Info.Count];
        Info.Count++;
        Info.IsWin = Info.Count == Info.WinNumber;
    }
}

/// <summary>A hint button's parts: its light, the marker and the two ends the marker runs between.</summary>
public sealed class Level52DownInfo
{
    public float SpeedMove = 1f;
    public SpriteRenderer LightSprite = null!;
    public Transform Marker = null!;
    public Transform StartPos = null!, EndPos = null!;
    public bool IsMoving;
}

/// <summary>A hint button of level 52: its marker runs to the wheel's digit and back.</summary>
public sealed class Level52DownButtonInfo : Behaviour
{
    public Level52DownInfo Info = new();

    public void MoveMarker()
    {
        if (Info.IsMoving) return;
        Info.IsMoving = true;
        StopCoroutine(nameof(MoveMarkerRoutine));
        StartCoroutine(nameof(MoveMarkerRoutine));
    }

    IEnumerator MoveMarkerRoutine()
    {
        float s = Info.SpeedMove;
        if (Info.LightSprite != null) Info.LightSprite.Enabled = true;
        // The marker's local position goes to the ends' world positions: the scene keeps it at the root.
        Info.Marker.LocalMoveTo(Info.EndPos.Position, s);
        yield return Wait.Seconds(s);
        Info.Marker.LocalMoveTo(Info.StartPos.Position, s);
        yield return Wait.Seconds(s - 0.1f);
        if (Info.LightSprite != null) Info.LightSprite.Enabled = false;
        Info.IsMoving = false;
    }
}
