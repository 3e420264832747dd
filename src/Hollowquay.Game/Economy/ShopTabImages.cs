using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Pictures and pages shared by the two shop tab switchers.</summary>
public struct ShopTabImages
{
    public Sprite? DefaultSprite;
    public Sprite? ActiveSprite;
    public SceneObject? AidsPanel;
    public SceneObject? SecondPanel;
}
