using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Level 52: digit wheels, each with a hint button whose marker runs up a scale to the wheel's digit and back.
/// </summary>
public sealed class LevelController52 : ILevelController
{
    public TouchController touchController = null!;
    public bool b_loadScene;
    /// <summary>The digit pictures a wheel shows, in order.</summary>
    public List<Sprite> l_numbersSprites = new();
    public List<Level52UpButtonInfo> l_level52UpButtonInfo = new();
    public List<Level52DownButtonInfo> l_level52DownButtonInfo = new();
    public List<SpriteRenderer> l_markers = new();
    public Level52UpButtonInfo? m_level52UpButtonInfo;
    public Level52DownButtonInfo? m_level52DownButtonInfo;

    public override void StartLevel() => b_loadScene = false;

    public override void TapObject(SceneObject obj)
    {
        m_level52UpButtonInfo = obj.GetComponent<Level52UpButtonInfo>();
        m_level52DownButtonInfo = obj.GetComponent<Level52DownButtonInfo>();
        if (m_level52DownButtonInfo != null) m_level52DownButtonInfo.f_MoveMarker();
        if (m_level52UpButtonInfo != null)
        {
            m_level52UpButtonInfo.f_ChangePicture();
            LevelConditionToFinish();
        }
    }

    public override void LevelConditionToFinish()
    {
        if (l_level52UpButtonInfo.All(w => w.info.b_isWin)) LevelFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        m_level52UpButtonInfo = null;
        m_level52DownButtonInfo = null;
    }

    public override void LevelFinish()
    {
        foreach (var w in l_level52UpButtonInfo) DisableBox(w);
        foreach (var h in l_level52DownButtonInfo) DisableBox(h);
        foreach (var m in l_markers) m.Enabled = false;
        doorController.OpenDoor();
    }

    static void DisableBox(Component c)
    {
        var box = c.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
    }

    public override void LoadNextLevel()
    {
        if (!FirstCall(ref b_loadScene)) return;
        CommonLoadNextLevel();
    }

    public override void ReloadLevel()
    {
        if (!FirstCall(ref b_loadScene)) return;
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
    public LevelController52 m_levelController52 = null!;
    /// <summary>Index of the next picture to show.</summary>
    public int m_count;
    public SpriteRenderer m_spriteRenderer = null!;
    public bool b_isWin;
    /// <summary>The wheel is right while it shows picture m_winNumber − 1.</summary>
    public int m_winNumber;
}

/// <summary>A digit wheel of level 52: each tap shows the next digit.</summary>
public sealed class Level52UpButtonInfo : Behaviour
{
    public Level52UpInfo info = new();

    public void f_ChangePicture()
    {
        var pictures = info.m_levelController52.l_numbersSprites;
        if (pictures.Count == 0) return;
        if (info.m_count >= pictures.Count) info.m_count = 0;
        info.m_spriteRenderer.Sprite = pictures[info.m_count];
        info.m_count++;
        info.b_isWin = info.m_count == info.m_winNumber;
    }
}

/// <summary>A hint button's parts: its light, the marker and the two ends the marker runs between.</summary>
public sealed class Level52DownInfo
{
    public float m_speedMove = 1f;
    public SpriteRenderer m_lightSprite = null!;
    public Transform m_marker = null!;
    public Transform m_startPos = null!, m_endPos = null!;
    public bool b_isMoving;
}

/// <summary>A hint button of level 52: its marker runs to the wheel's digit and back.</summary>
public sealed class Level52DownButtonInfo : Behaviour
{
    public Level52DownInfo info = new();

    public void f_MoveMarker()
    {
        if (info.b_isMoving) return;
        info.b_isMoving = true;
        StopCoroutine(nameof(EnumMoveMarker));
        StartCoroutine(nameof(EnumMoveMarker));
    }

    IEnumerator EnumMoveMarker()
    {
        float s = info.m_speedMove;
        if (info.m_lightSprite != null) info.m_lightSprite.Enabled = true;
        // The marker's local position goes to the ends' world positions: the scene keeps it at the root.
        info.m_marker.LocalMoveTo(info.m_endPos.Position, s);
        yield return Wait.Seconds(s);
        info.m_marker.LocalMoveTo(info.m_startPos.Position, s);
        yield return Wait.Seconds(s - 0.1f);
        if (info.m_lightSprite != null) info.m_lightSprite.Enabled = false;
        info.b_isMoving = false;
    }
}
