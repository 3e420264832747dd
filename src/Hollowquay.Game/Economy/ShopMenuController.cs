using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The menu shop: hint, guide, master key and endless time for every level, bought once with gold. A purchase
/// sets the matching flag of the player data, which every level's shop reads when the level starts.
/// </summary>
public sealed class ShopMenuController : Behaviour, IMenuShop
{
    public DataController? DataController;
    public List<MenuShopItem> Items = new();
    public ShopGameController? ShopGameController;

    public void CheckGoldCount(int num)
    {
        var data = DataController ?? Runtime.Game.Player;
        if (data == null) return;
        foreach (var entry in Items)
        {
            if ((int)entry.Item != num) continue;
            // Gold must be above the price here; the level shop takes the last coin too.
            if (entry.GoldCost >= data.GoldCount || entry.IsBought)
            {
                Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
                continue;
            }
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PurchaseCoins);
            data.GoldCount = data.GoldCount - entry.GoldCost;
            MarkOwned(entry);
            switch (entry.Item)
            {
                case ShopItem.Advise: data.HintBought = true; ShopGameController?.OpenShopItemsWhenBuyAdvices(); break;
                case ShopItem.Guide: data.GuideBought = true; ShopGameController?.OpenShopItemsWhenBuyGuides(); break;
                case ShopItem.Master: data.MasterKeyBought = true; ShopGameController?.OpenShopItemsWhenBuyMasters(); break;
                case ShopItem.TimeEndless: data.EndlessTimeBought = true; ShopGameController?.OpenShopItemsWhenBuyTime(); break;
            }
        }
    }

    public void LoadShopData()
    {
        var data = DataController ?? Runtime.Game.Player;
        if (data == null) return;
        foreach (var entry in Items)
        {
            bool owned;
            switch (entry.Item)
            {
                case ShopItem.Advise: owned = data.HintBought; break;
                case ShopItem.Guide: owned = data.GuideBought; break;
                case ShopItem.Master: owned = data.MasterKeyBought; break;
                case ShopItem.TimeEndless: owned = data.EndlessTimeBought; break;
                default: continue;
            }
            entry.IsBought = owned;
            if (owned) MarkOwned(entry);
        }
    }

    /// <summary>The daily bonus of the seventh day: the hint aid for every level, free.</summary>
    public void SetAdviseBonusDays()
    {
        var entry = Items.FirstOrDefault(e => e.Item == ShopItem.Advise);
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

    static void MarkOwned(MenuShopItem entry)
    {
        entry.IsBought = true;
        if (entry.ButtonOffIfBought != null) entry.ButtonOffIfBought.Interactable = false;
        entry.ObjForOpen?.SetActive(true);
    }

    public static string Price(int gold) => gold.ToString(CultureInfo.InvariantCulture);
}
