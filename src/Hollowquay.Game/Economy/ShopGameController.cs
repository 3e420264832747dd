using Hollowquay.Engine;

namespace Hollowquay.Game;

public enum ShopItems { Advise = 0, Guide = 1, Master = 2, Time30 = 3, TimeX2 = 4, TimeEndless = 5 }

/// <summary>One entry of the in-level shop.</summary>
[Serializable]
public sealed class ItemGameShop
{
    public ShopItems ShopItems;
    public int GoldCost;
    public SceneObject? ObjForOpen;
    public SceneObject? ObjectOff;
    public bool IsBought;
}

/// <summary>The in-level shop: aids for this one level, bought with gold.</summary>
public sealed class ShopGameController : Behaviour
{
    public ShopImageControl? ShopImageControl;
    public DataController? DataController;
    public List<ItemGameShop> ItemGameShopList = new();
    public WindowController? WindowController;
    public bool LevelWithTime;
    public LevelSceneInfo? SceneInfo;
    public GameInfoShopData? ShopData;
    public bool NotExists;
    public SceneObject? ShowMagicButton, ShowEndlessTimeButton;

    int LevelNumber => SceneInfo?.LevelNumber ?? 0;
    GameController? Game => WindowController?.GameController;

    protected override void Awake()
    {
        ShowMagicButton?.SetActive(!LevelWithTime);
        ShowEndlessTimeButton?.SetActive(LevelWithTime);
        SceneInfo ??= Runtime.FindComponent<LevelSceneInfo>();
    }

    public void CheckGoldCount(int num)
    {
        var data = DataController;
        if (data == null) return;
        foreach (var entry in ItemGameShopList)
        {
            if ((int)entry.ShopItems != num) continue;
            if (data.GoldCount < entry.GoldCost || entry.IsBought)
            {
                Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
                WindowController?.SwitchGameWindow(GameWindow.Shop);
                ShopImageControl?.RealShopOpen();
                continue;
            }
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PurchaseCoins);
            if (!data.LevelPurchases.Any(r => r != null && r.LevelNumber == LevelNumber)) NotExists = true;
            data.GoldCount = data.GoldCount - entry.GoldCost;
            entry.IsBought = true;
            entry.ObjForOpen?.SetActive(true);
            entry.ObjectOff?.SetActive(false);
            List<GameInfoShopData> records;
            if (NotExists)
            {
                ShopData = new GameInfoShopData { LevelNumber = LevelNumber };
                data.LevelPurchases.Add(ShopData);
                NotExists = false;
                records = new() { ShopData };
            }
            else records = data.LevelPurchases.Where(r => r != null && r.LevelNumber == LevelNumber).ToList();
            // The aid takes effect once, however many records a damaged file left for this level; each records it.
            ApplyEffect(entry.ShopItems);
            foreach (var record in records) Record(entry.ShopItems, record);
        }
    }

    void ApplyEffect(ShopItems item)
    {
        var game = Game;
        switch (item)
        {
            case ShopItems.Master:
                WindowController?.SwitchGameWindow(GameWindow.Main);
                WindowController?.LevelController?.LevelFinish();
                break;
            case ShopItems.Time30:
                if (game != null && game.LevelWithTime) { game.LevelTime += 30; game.LevelTimerCount += 30; }
                break;
            case ShopItems.TimeX2:
                if (game != null && game.LevelWithTime) { game.LevelTime *= 2; game.LevelTimerCount *= 2; }
                break;
            case ShopItems.TimeEndless:
                if (game != null && game.LevelWithTime) game.ShowEndlessTime();
                break;
        }
    }

    static void Record(ShopItems item, GameInfoShopData record)
    {
        switch (item)
        {
            case ShopItems.Advise: record.HintBought = true; break;
            case ShopItems.Guide: record.GuideBought = true; break;
            case ShopItems.Master: record.MasterKeyBought = true; break;
            case ShopItems.Time30: record.Time30Bought = true; break;
            case ShopItems.TimeX2: record.TimeX2Bought = true; break;
            case ShopItems.TimeEndless: record.EndlessTimeBought = true; break;
        }
    }

    public void StartInvoke() => ApplyFlags(advices: true, guides: true, masters: true, time: true, finishWithMaster: false);
    public void OpenShopItemsWhenBuyMasters() => ApplyFlags(true, true, true, false, finishWithMaster: true);
    public void OpenShopItemsWhenBuyAdvices() => ApplyFlags(true, false, false, false, false);
    public void OpenShopItemsWhenBuyGuides() => ApplyFlags(false, true, false, false, false);
    public void OpenShopItemsWhenBuyTime() => ApplyFlags(true, true, false, true, false);

    void ApplyFlags(bool advices, bool guides, bool masters, bool time, bool finishWithMaster)
    {
        var d = DataController;
        if (d != null)
        {
            if (advices && d.HintBought) Mark(ShopItems.Advise, null);
            if (guides && d.GuideBought) Mark(ShopItems.Guide, null);
            if (masters && d.MasterKeyBought)
                Mark(ShopItems.Master, finishWithMaster ? () =>
                {
                    if (WindowController?.LevelController == null) return;
                    WindowController.SwitchGameWindow(GameWindow.Main);
                    WindowController.LevelController.LevelFinish();
                } : null);
            if (time && d.EndlessTimeBought)
                Mark(ShopItems.TimeEndless, () => { if (Game is { LevelWithTime: true } g) g.ShowEndlessTime(); });
        }
        RevealBought();
    }

    void Mark(ShopItems item, Action? first)
    {
        foreach (var e in ItemGameShopList)
            if (e.ShopItems == item) { first?.Invoke(); e.IsBought = true; }
    }

    void RevealBought()
    {
        for (int i = 0; i < ItemGameShopList.Count; i++)
        {
            if (LevelWithTime && i <= 2) continue;
            var e = ItemGameShopList[i];
            if (!e.IsBought) continue;
            e.ObjForOpen?.SetActive(true);
            e.ObjectOff?.SetActive(false);
        }
    }
}
