using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Switches the shop window between its aids page and its second page.</summary>
public sealed class ShopTabs : Behaviour
{
    public ShopTabImages TabImages;
    public UIImage? ImageOwn;
    public AudioClip? ClickSound;
    public UIImage? ImageOther;

    public void GameShopOpen() { Tabs(); TabImages.AidsPanel?.SetActive(true); TabImages.SecondPanel?.SetActive(false); }
    public void RealShopOpen() { Tabs(); TabImages.AidsPanel?.SetActive(false); TabImages.SecondPanel?.SetActive(true); }

    void Tabs()
    {
        if (ClickSound != null) Runtime.Audio.PlayClipAtPoint(ClickSound, Vector3.Zero);
        if (ImageOwn != null) ImageOwn.Sprite = TabImages.ActiveSprite;
        if (ImageOther != null) ImageOther.Sprite = TabImages.DefaultSprite;
    }
}
