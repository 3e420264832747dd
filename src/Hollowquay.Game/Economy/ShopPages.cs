using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Pictures and pages shared by the two shop tab switchers.</summary>
public struct ImageStruct
{
    public Sprite? DefaultSprite;
    public Sprite? ActiveSprite;
    public SceneObject? GameShopPanel;
    public SceneObject? RealShopPanel;
}

/// <summary>The tab images of the three aid pages.</summary>
public sealed class GameShopImageChange : Behaviour
{
    public ImageStruct ImageStruct;
    public UIImage? ImageHint, ImageGuide, ImageMagic;

    public void GameHintOpen() => Show(ImageHint);
    public void GameGuideOpen() => Show(ImageGuide);
    public void GameMagicOpen() => Show(ImageMagic);

    void Show(UIImage? active)
    {
        foreach (var img in new[] { ImageHint, ImageGuide, ImageMagic })
            if (img != null) img.Sprite = img == active ? ImageStruct.ActiveSprite : ImageStruct.DefaultSprite;
    }
}

/// <summary>Switches the shop window between its aids page and its second page.</summary>
public sealed class ShopImageControl : Behaviour
{
    public ImageStruct ImageStruct;
    public UIImage? ImageOwn;
    public AudioClip? ClickSound;
    public UIImage? ImageOther;

    public void GameShopOpen() { Tabs(); ImageStruct.GameShopPanel?.SetActive(true); ImageStruct.RealShopPanel?.SetActive(false); }
    public void RealShopOpen() { Tabs(); ImageStruct.GameShopPanel?.SetActive(false); ImageStruct.RealShopPanel?.SetActive(true); }

    void Tabs()
    {
        if (ClickSound != null) Runtime.Audio.PlayClipAtPoint(ClickSound, Vector3.Zero);
        if (ImageOwn != null) ImageOwn.Sprite = ImageStruct.ActiveSprite;
        if (ImageOther != null) ImageOther.Sprite = ImageStruct.DefaultSprite;
    }
}

/// <summary>A periodic glow on the shop button.</summary>
public sealed class ShopLighted : Behaviour
{
    Coroutine? _lightRoutine;
    public SceneObject? Light;
    public SceneObject? Shop;

    protected override void Start() => InvokeRepeating(StartLight, 0f, 17f);

    public void StartLight()
    {
        StopCoroutine(_lightRoutine);
        if (Shop != null && Shop.ActiveSelf) _lightRoutine = StartCoroutine(StartLightRoutine());
    }

    IEnumerator StartLightRoutine()
    {
        if (Shop == null || !Shop.ActiveSelf) yield break;
        Light?.SetActive(true);
        try
        {
            Owner.Transform.ScaleTo(new Vector3(1.2f, 1.2f, 1.2f), 2f).SetLoops(6, LoopType.Yoyo)
                .OnComplete(() => Light?.SetActive(false));
        }
        catch (Exception e) { Log.Error(e.ToString()); }
        yield return Wait.Seconds(1f);
    }
}
