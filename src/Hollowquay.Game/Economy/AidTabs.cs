/*
 * Marks one of three tab images as open by giving it the active sprite and the others the default
 * one, setting them all on each call so that no earlier choice need be remembered.
 */
using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>The tab images of the three aid pages.</summary>
public sealed class AidTabs : Behaviour
{
    public ShopTabImages TabImages;
    public UIImage? ImageHint, ImageGuide, ImageMagic;

    public void GameHintOpen() => Show(ImageHint);
    public void GameGuideOpen() => Show(ImageGuide);
    public void GameMagicOpen() => Show(ImageMagic);

    void Show(UIImage? active)
    {
        foreach (var img in new[] { ImageHint, ImageGuide, ImageMagic })
            if (img != null) img.Sprite = img == active ? TabImages.ActiveSprite : TabImages.DefaultSprite;
    }
}
