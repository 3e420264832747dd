/*
 * Sells aids for gold within one level and puts into force the aids already owned through the
 * player data. A purchase goes through CheckGoldCount, which takes the gold, uncovers the entry,
 * applies the aid to the running game and flags it in this level's record. Aids owned for all
 * levels come in through StartInvoke and the OpenShopItemsWhenBuy methods, which pass through
 * ApplyFlags, cost nothing and leave the level records alone. Both routes set isBought, which
 * blocks a later purchase of the same entry.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The numbers are part of the contract: CheckGoldCount takes a plain int and compares it with
/// these values, so CheckGoldCount(3) buys Time30. Renumbering would make existing callers buy a
/// different aid.
/// </summary>
public enum ShopItems { Advise = 0, Guide = 1, Master = 2, Time30 = 3, TimeX2 = 4, TimeEndless = 5 }

/// <summary>One entry of the in-level shop.</summary>
[Serializable]
public sealed class ItemGameShop
{
    public ShopItems shopItems;
    public int goldCost;
    public SceneObject? objForOpen;
    public SceneObject? objectOff;
    public bool isBought;
}

/// <summary>The in-level shop: aids for this one level, bought with gold.</summary>
public sealed class ShopGameController : Behaviour
{
    public ShopImageControll? c_shopImageControll;
    public DataController? dataController;
    public List<ItemGameShop> itemGameShopList = new();
    public WindowController? windowController;
    public bool levelWithTimeBool;
    public LevelInfoGame? levelInfoGame;
    public GameInfoShopData? shopData;
    /// <summary>
    /// Carries the result of the record search to the step that adds one, and is cleared there so
    /// that the next purchase on this level reuses the record.
    /// </summary>
    public bool notExists;
    public SceneObject? showMagicButton, showEndlessTimeButton;

    /// <summary>
    /// Falls back to 0 without level info, so a purchase is then recorded under level 0.
    /// </summary>
    int LevelNumber => levelInfoGame?.currentNameScene ?? 0;
    GameController? Game => windowController?.gameController;

    protected override void Awake()
    {
        showMagicButton?.SetActive(!levelWithTimeBool);
        showEndlessTimeButton?.SetActive(levelWithTimeBool);
        levelInfoGame ??= Runtime.FindComponent<LevelInfoGame>();
    }

    public void CheckGoldCount(int num)
    {
        var data = dataController;
        if (data == null) return;
        foreach (var entry in itemGameShopList)
        {
            if ((int)entry.shopItems != num) continue;
            // A price equal to the gold held is accepted: 50 gold buys a 50 gold aid and leaves 0.
            // Too little gold, or an entry already bought, opens the shop window on its second
            // page and changes neither gold nor records.
            if (data.GoldCount < entry.goldCost || entry.isBought)
            {
                SoundController.Instance?.PlayOtherSound((int)Sounds.PopUpClick);
                windowController?.fSwitchWindowGame(GameWindows.ShopMenu);
                c_shopImageControll?.f_RealShopOpen();
                continue;
            }
            SoundController.Instance?.PlayOtherSound((int)Sounds.PurchaseCoins);
            if (!data.gameInfoData.Any(r => r != null && r.levelNum == LevelNumber)) notExists = true;
            data.GoldCount = data.GoldCount - entry.goldCost;
            entry.isBought = true;
            entry.objForOpen?.SetActive(true);
            entry.objectOff?.SetActive(false);
            List<GameInfoShopData> records;
            if (notExists)
            {
                shopData = new GameInfoShopData { levelNum = LevelNumber };
                data.gameInfoData.Add(shopData);
                notExists = false;
                records = new() { shopData };
            }
            else records = data.gameInfoData.Where(r => r != null && r.levelNum == LevelNumber).ToList();
            // The aid takes effect once, however many records a damaged file left for this level; each records it.
            ApplyEffect(entry.shopItems);
            foreach (var record in records) Record(entry.shopItems, record);
        }
    }

    /// <summary>
    /// Acts on the running game only; Advise and Guide have no case because uncovering their
    /// objects is all that happens at purchase. For Master the main game window is brought up
    /// before the level is finished.
    /// </summary>
    void ApplyEffect(ShopItems item)
    {
        var game = Game;
        switch (item)
        {
            case ShopItems.Master:
                windowController?.fSwitchWindowGame(GameWindows.GameMainWindow);
                windowController?.levelController?.LevelFinish();
                break;
            case ShopItems.Time30:
                // Both values move together: 60 and 20 become 90 and 50 here, while doubling makes
                // them 120 and 40. An untimed game is left unchanged.
                if (game != null && game.levelWithTimeBool) { game.levelTime += 30; game.levelTimerCount += 30; }
                break;
            case ShopItems.TimeX2:
                if (game != null && game.levelWithTimeBool) { game.levelTime *= 2; game.levelTimerCount *= 2; }
                break;
            case ShopItems.TimeEndless:
                if (game != null && game.levelWithTimeBool) game.SetEndlessTimeParams();
                break;
        }
    }

    static void Record(ShopItems item, GameInfoShopData record)
    {
        switch (item)
        {
            case ShopItems.Advise: record.isboughtAdvise = true; break;
            case ShopItems.Guide: record.isboughtGuide = true; break;
            case ShopItems.Master: record.isboughtMaster = true; break;
            case ShopItems.Time30: record.isBoughtTime30 = true; break;
            case ShopItems.TimeX2: record.isBoughtTimeX2 = true; break;
            case ShopItems.TimeEndless: record.isBoughtTimeEndless = true; break;
        }
    }

    public void StartInvoke() => ApplyFlags(advices: true, guides: true, masters: true, time: true, finishWithMaster: false);
    public void OpenShopItemsWhenBuyMasters() => ApplyFlags(true, true, true, false, finishWithMaster: true);
    public void OpenShopItemsWhenBuyAdvices() => ApplyFlags(true, false, false, false, false);
    public void OpenShopItemsWhenBuyGuides() => ApplyFlags(false, true, false, false, false);
    public void OpenShopItemsWhenBuyTime() => ApplyFlags(true, true, false, true, false);

    /// <summary>
    /// Each switch only allows an aid to be looked at; the matching flag in the player data must be
    /// set as well. finishWithMaster separates buying the master key, which ends the running level,
    /// from merely owning it at StartInvoke, which must not finish the level at once.
    /// </summary>
    void ApplyFlags(bool advices, bool guides, bool masters, bool time, bool finishWithMaster)
    {
        var d = dataController;
        if (d != null)
        {
            if (advices && d.advicesBuyBool) Mark(ShopItems.Advise, null);
            if (guides && d.guidesBuyBool) Mark(ShopItems.Guide, null);
            if (masters && d.mastersBuyBool)
                Mark(ShopItems.Master, finishWithMaster ? () =>
                {
                    if (windowController?.levelController == null) return;
                    windowController.fSwitchWindowGame(GameWindows.GameMainWindow);
                    windowController.levelController.LevelFinish();
                } : null);
            if (time && d.timeFreezeBool)
                Mark(ShopItems.TimeEndless, () => { if (Game is { levelWithTimeBool: true } g) g.SetEndlessTimeParams(); });
        }
        RevealBought();
    }

    /// <summary>
    /// The action runs once per matching entry, before it is marked and even if it was already
    /// bought. With no such entry in the list, the action does not run at all.
    /// </summary>
    void Mark(ShopItems item, Action? first)
    {
        foreach (var e in itemGameShopList)
            if (e.shopItems == item) { first?.Invoke(); e.isBought = true; }
    }

    void RevealBought()
    {
        for (int i = 0; i < itemGameShopList.Count; i++)
        {
            // On a timed level the first three list positions stay covered although they are
            // marked bought. The test uses the position, not the aid, so the order of the list
            // matters.
            if (levelWithTimeBool && i <= 2) continue;
            var e = itemGameShopList[i];
            if (!e.isBought) continue;
            e.objForOpen?.SetActive(true);
            e.objectOff?.SetActive(false);
        }
    }
}
