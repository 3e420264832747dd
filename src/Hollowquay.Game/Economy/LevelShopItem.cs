using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>One entry of the in-level shop.</summary>
[Serializable]
public sealed class LevelShopItem
{
    public ShopItem Item;
    public int GoldCost;
    public SceneObject? ObjForOpen;
    public SceneObject? ObjectOff;
    public bool IsBought;
}
