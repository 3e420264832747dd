using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>One entry of the menu shop: an aid for all levels, for good.</summary>
[Serializable]
public sealed class MenuShopItem
{
    public ShopItem Item;
    public int GoldCost;
    public SceneObject? ObjForOpen;
    public UIButton? ButtonOffIfBought;
    public bool IsBought;
}
