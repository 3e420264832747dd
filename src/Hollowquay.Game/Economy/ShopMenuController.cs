using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>One entry of the menu shop: an aid for all levels, for good.</summary>
[Serializable]
public sealed class ItemMenuShop
{
    public ShopItems ShopItems;
    public int GoldCost;
    public SceneObject? ObjForOpen;
    public UIButton? ButtonOffIfBought;
    public bool IsBought;
}

/// <summary>
/// The menu shop: hint, guide, master key and endless time for every level, bought once with gold. A purchase
/// sets the matching flag of the player data, which every level's shop reads when the level starts.
/// </summary>
public sealed class ShopMenuController : Behaviour, IMenuShop
{
    public DataController? DataController;
    public List<ItemMenuShop> ItemMenuShopList = new();
    public ShopGameController? ShopGameController;

    public void CheckGoldCount(int num)
    {
        var data = DataController ?? Runtime.Game.Player;
        if (data == null) return;
        foreach (var entry in ItemMenuShopList)
        {
            if ((int)entry.ShopItems != num) continue;
            // Gold must be above the price here; the level shop takes the last coin too.
            if (entry.GoldCost >= data.GoldCount || entry.IsBought)
            {
                Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
                continue;
            }
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PurchaseCoins);
            data.GoldCount = data.GoldCount - entry.GoldCost;
            MarkOwned(entry);
            switch (entry.ShopItems)
            {
                case ShopItems.Advise: data.HintBought = true; ShopGameController?.OpenShopItemsWhenBuyAdvices(); break;
                case ShopItems.Guide: data.GuideBought = true; ShopGameController?.OpenShopItemsWhenBuyGuides(); break;
                case ShopItems.Master: data.MasterKeyBought = true; ShopGameController?.OpenShopItemsWhenBuyMasters(); break;
                case ShopItems.TimeEndless: data.EndlessTimeBought = true; ShopGameController?.OpenShopItemsWhenBuyTime(); break;
            }
        }
    }

    public void LoadShopData()
    {
        var data = DataController ?? Runtime.Game.Player;
        if (data == null) return;
        foreach (var entry in ItemMenuShopList)
        {
            bool owned;
            switch (entry.ShopItems)
            {
                case ShopItems.Advise: owned = data.HintBought; break;
                case ShopItems.Guide: owned = data.GuideBought; break;
                case ShopItems.Master: owned = data.MasterKeyBought; break;
                case ShopItems.TimeEndless: owned = data.EndlessTimeBought; break;
                default: continue;
            }
            entry.IsBought = owned;
            if (owned) MarkOwned(entry);
        }
    }

    /// <summary>The daily bonus of the seventh day: the hint aid for every level, free.</summary>
    public void SetAdviseBonusDays()
    {
        var entry = ItemMenuShopList.FirstOrDefault(e => e.ShopItems == ShopItems.Advise);
        if (entry == null)
        {
            Log.Warn("the menu shop has no hint entry; the seventh day's bonus cannot be given");
            return;
        }
        if (entry.IsBought) return;
        MarkOwned(entry);
        var data = DataController ?? Runtime.Game.Player;
        if (data != null) data.HintBought = true;
    }

    public void ChangeShop() => Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);

    static void MarkOwned(ItemMenuShop entry)
    {
        entry.IsBought = true;
        if (entry.ButtonOffIfBought != null) entry.ButtonOffIfBought.Interactable = false;
        entry.ObjForOpen?.SetActive(true);
    }

    public static string Price(int gold) => gold.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Shows the gold of the scene's player data on a label that the data does not keep itself.</summary>
public sealed class GoldDisplay : Behaviour
{
    public UIText? Label;
    int _shown = int.MinValue;

    protected override void Awake() => Label ??= GetComponent<UIText>();
    protected override void OnEnable() { _shown = int.MinValue; Refresh(); }
    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        var data = Runtime.Game.Player;
        if (Label == null || data == null || data.GoldCount == _shown) return;
        _shown = data.GoldCount;
        Label.Text = _shown.ToString(CultureInfo.InvariantCulture);
    }
}
