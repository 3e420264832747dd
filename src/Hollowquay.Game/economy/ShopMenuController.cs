using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>One entry of the menu shop: an aid for all levels, for good.</summary>
[Serializable]
public sealed class ItemMenuShop
{
    public ShopItems shopItems;
    public int goldCost;
    public SceneObject? objForOpen;
    public UIButton? buttonOffIfBought;
    public bool isBought;
}

/// <summary>
/// The menu shop: hint, guide, master key and endless time for every level, bought once with gold. A purchase
/// sets the matching flag of the player data, which every level's shop reads when the level starts.
/// </summary>
public sealed class ShopMenuController : Behaviour, IMenuShop
{
    public DataController? dataController;
    public List<ItemMenuShop> itemMenuShopList = new();
    public ShopGameController? shopGameController;

    public void CheckGoldCount(int num)
    {
        var data = dataController ?? DataController.Instance;
        if (data == null) return;
        foreach (var entry in itemMenuShopList)
        {
            if ((int)entry.shopItems != num) continue;
            // Gold must be above the price here; the level shop takes the last coin too.
            if (entry.goldCost >= data.GoldCount || entry.isBought)
            {
                SoundController.Instance?.PlayOtherSound((int)Sounds.PopUpClick);
                continue;
            }
            SoundController.Instance?.PlayOtherSound((int)Sounds.PurchaseCoins);
            data.GoldCount = data.GoldCount - entry.goldCost;
            MarkOwned(entry);
            switch (entry.shopItems)
            {
                case ShopItems.Advise: data.AdvicesBuyBool = true; shopGameController?.OpenShopItemsWhenBuyAdvices(); break;
                case ShopItems.Guide: data.GuidesBuyBool = true; shopGameController?.OpenShopItemsWhenBuyGuides(); break;
                case ShopItems.Master: data.MastersBuyBool = true; shopGameController?.OpenShopItemsWhenBuyMasters(); break;
                case ShopItems.TimeEndless: data.TimeFreezeBool = true; shopGameController?.OpenShopItemsWhenBuyTime(); break;
            }
        }
    }

    public void LoadShopData()
    {
        var data = dataController ?? DataController.Instance;
        if (data == null) return;
        foreach (var entry in itemMenuShopList)
        {
            bool owned;
            switch (entry.shopItems)
            {
                case ShopItems.Advise: owned = data.advicesBuyBool; break;
                case ShopItems.Guide: owned = data.guidesBuyBool; break;
                case ShopItems.Master: owned = data.mastersBuyBool; break;
                case ShopItems.TimeEndless: owned = data.timeFreezeBool; break;
                default: continue;
            }
            entry.isBought = owned;
            if (owned) MarkOwned(entry);
        }
    }

    /// <summary>The daily bonus of the seventh day: the hint aid for every level, free.</summary>
    public void SetAdviseBonusDays()
    {
        var entry = itemMenuShopList.FirstOrDefault(e => e.shopItems == ShopItems.Advise);
        if (entry == null)
        {
            Log.Warn("the menu shop has no hint entry; the seventh day's bonus cannot be given");
            return;
        }
        if (entry.isBought) return;
        MarkOwned(entry);
        var data = dataController ?? DataController.Instance;
        if (data != null) data.AdvicesBuyBool = true;
    }

    public void ChangeShop() => SoundController.Instance?.PlayOtherSound((int)Sounds.PopUpClick);

    static void MarkOwned(ItemMenuShop entry)
    {
        entry.isBought = true;
        if (entry.buttonOffIfBought != null) entry.buttonOffIfBought.Interactable = false;
        entry.objForOpen?.SetActive(true);
    }

    public static string Price(int gold) => gold.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Shows the gold of the scene's player data on a label that the data does not keep itself.</summary>
public sealed class GoldDisplay : Behaviour
{
    public UIText? label;
    int _shown = int.MinValue;

    protected override void Awake() => label ??= GetComponent<UIText>();
    protected override void OnEnable() { _shown = int.MinValue; Refresh(); }
    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        var data = DataController.Instance;
        if (label == null || data == null || data.GoldCount == _shown) return;
        _shown = data.GoldCount;
        label.Text = _shown.ToString(CultureInfo.InvariantCulture);
    }
}
