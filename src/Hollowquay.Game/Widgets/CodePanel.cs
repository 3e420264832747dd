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
