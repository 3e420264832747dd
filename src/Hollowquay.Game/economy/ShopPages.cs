/*
 * Handles the look of the shop: which tab image is highlighted, which page is shown, and a
 * recurring glow on the shop button. The two tab switchers each hold their own ImageStruct, and
 * the page switcher also uses its two panels. The glow runs on a timer of its own and shares no
 * state with them.
 */
using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Pictures and pages shared by the two shop tab switchers.</summary>
public struct ImageStruct
{
    public Sprite? defaultSprite;
    public Sprite? activeSprite;
    public SceneObject? gameShopPanel;
    public SceneObject? realShopPanel;
}

/// <summary>The tab images of the three aid pages.</summary>
public sealed class GameShopImageChange : Behaviour
{
    public ImageStruct m_imageStruct;
    public UIImage? m_ImageHint, m_ImageGuide, m_ImageMagic;

    public void f_GameHintOpen() => Show(m_ImageHint);
    public void f_GameGuideOpen() => Show(m_ImageGuide);
    public void f_GameMagicOpen() => Show(m_ImageMagic);

    /// <summary>
    /// Every image is rewritten on each call, so the previous highlight needs no tracking. A null
    /// argument leaves all three on the default sprite.
    /// </summary>
    void Show(UIImage? active)
    {
        foreach (var img in new[] { m_ImageHint, m_ImageGuide, m_ImageMagic })
            if (img != null) img.Sprite = img == active ? m_imageStruct.activeSprite : m_imageStruct.defaultSprite;
    }
}

/// <summary>Switches the shop window between its aids page and its second page.</summary>
public sealed class ShopImageControll : Behaviour
{
    public ImageStruct m_imageStruct;
    public UIImage? m_ImageOwn;
    public AudioClip? btnClick;
    public UIImage? m_ImageOther;

    public void f_GameShopOpen() { Tabs(); m_imageStruct.gameShopPanel?.SetActive(true); m_imageStruct.realShopPanel?.SetActive(false); }
    public void f_RealShopOpen() { Tabs(); m_imageStruct.gameShopPanel?.SetActive(false); m_imageStruct.realShopPanel?.SetActive(true); }

    /// <summary>
    /// Runs for both pages and highlights the same image each time, so the images assigned to the
    /// component decide the highlight, not the page opened.
    /// </summary>
    void Tabs()
    {
        if (btnClick != null) Runtime.Audio.PlayClipAtPoint(btnClick, Vector3.Zero);
        if (m_ImageOwn != null) m_ImageOwn.Sprite = m_imageStruct.activeSprite;
        if (m_ImageOther != null) m_ImageOther.Sprite = m_imageStruct.defaultSprite;
    }
}

/// <summary>A periodic glow on the shop button.</summary>
public sealed class ShopLighted : Behaviour
{
    Coroutine? _lightRoutine;
    public SceneObject? lightShopObj;
    public SceneObject? mainObj;

    protected override void Start() => InvokeRepeating(nameof(StartLight), 0f, 17f);

    public void StartLight()
    {
        StopCoroutine(_lightRoutine);
        if (mainObj != null && mainObj.ActiveSelf) _lightRoutine = StartCoroutine(EnumStartLight());
    }

    IEnumerator EnumStartLight()
    {
        if (mainObj == null || !mainObj.ActiveSelf) yield break;
        lightShopObj?.SetActive(true);
        try
        {
            // Six legs of 2 seconds take 12, which ends before the next 17 second start; an even
            // number of yoyo legs finishes at the starting scale.
            Owner.Transform.ScaleTo(new Vector3(1.2f, 1.2f, 1.2f), 2f).SetLoops(6, LoopType.Yoyo)
                .OnComplete(() => lightShopObj?.SetActive(false));
        }
        catch (Exception e) { Log.Error(e.ToString()); }
        // Stands outside the try because C# forbids yield return in a try block that has a catch.
        // The routine ends long before the glow, which the tween's completion switches off.
        yield return Wait.Seconds(1f);
    }
}
