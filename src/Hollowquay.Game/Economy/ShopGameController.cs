/*
 * Sells aids for one level and puts those already owned into effect. CheckGoldCount takes the
 * gold, applies the aid and notes it in the player's purchase records under the level's number.
 * StartInvoke and the OpenShopItems methods charge nothing: through ApplyFlags they turn the flags
 * in DataController into bought entries. Both paths meet in each entry's IsBought, which blocks a
 * second sale and decides what RevealBought shows.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Why the in-level shop refused a purchase.</summary>
public enum ShopRefusal { NotEnoughGold, AlreadyBought }

/// <summary>The in-level shop: aids for this one level, bought with gold.</summary>
public sealed class ShopGameController : Behaviour
{
    /// <summary>Raised when a purchase is refused, with the entry and why, so the window can say it.</summary>
    public event Action<LevelShopItem, ShopRefusal>? Refused;

    /// <summary>How many purchases were refused in this scene (a control can tell whether its own press was).</summary>
    public int RefusalCount { get; private set; }

    public ShopTabs? ShopImageControl;
    public DataController? DataController;
    public List<LevelShopItem> Items = new();
    public WindowController? WindowController;
    public bool LevelWithTime;
    public LevelSceneInfo? SceneInfo;
    public LevelPurchaseRecord? ShopData;
    public bool NotExists;
    public SceneObject? ShowMagicButton, ShowEndlessTimeButton;

    /// <summary>
    /// Falls back to 0 without scene info, and purchases are then recorded under level 0.
    /// </summary>
    int LevelNumber => SceneInfo?.LevelNumber ?? 0;
    GameController? Game => WindowController?.GameController;

    protected override void Awake()
    {
        ShowMagicButton?.SetActive(!LevelWithTime);
        ShowEndlessTimeButton?.SetActive(LevelWithTime);
        SceneInfo ??= Runtime.FindComponent<LevelSceneInfo>();
    }

    /// <summary>
    /// Takes the numeric value of a ShopItem, not a position in Items; a number that no entry has
    /// does nothing.
    /// </summary>
    public void CheckGoldCount(int num)
    {
        var data = DataController;
        if (data == null) return;
        foreach (var entry in Items)
        {
            if ((int)entry.Item != num) continue;
            // Gold equal to the cost is enough: at a cost of 50, 50 buys and 49 is refused. An
            // owned entry is reported as AlreadyBought even when the gold is short too.
            if (data.GoldCount < entry.GoldCost || entry.IsBought)
            {
                Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
                var why = entry.IsBought ? ShopRefusal.AlreadyBought : ShopRefusal.NotEnoughGold;
                // Counted before the window switches and Refused is raised, so whoever reacts to
                // either sees the new number.
                RefusalCount++;
                // Short of gold the earn page shows how to get more; an aid already owned needs no gold at all.
                WindowController?.SwitchGameWindow(GameWindow.Shop);
                if (why == ShopRefusal.NotEnoughGold) ShopImageControl?.RealShopOpen();
                else ShopImageControl?.GameShopOpen();
                Refused?.Invoke(entry, why);
                continue;
            }
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PurchaseCoins);
            // Looked up before anything is added: the first purchase in a level creates its
            // record, and later ones set further flags on it.
            if (!data.LevelPurchases.Any(r => r != null && r.LevelNumber == LevelNumber)) NotExists = true;
            data.GoldCount = data.GoldCount - entry.GoldCost;
            entry.IsBought = true;
            entry.ObjForOpen?.SetActive(true);
            entry.ObjectOff?.SetActive(false);
            List<LevelPurchaseRecord> records;
            if (NotExists)
            {
                ShopData = new LevelPurchaseRecord { LevelNumber = LevelNumber };
                data.LevelPurchases.Add(ShopData);
                NotExists = false;
                records = new() { ShopData };
            }
            else records = data.LevelPurchases.Where(r => r != null && r.LevelNumber == LevelNumber).ToList();
            // The aid takes effect once, however many records a damaged file left for this level; each records it.
            ApplyEffect(entry.Item);
            foreach (var record in records) Record(entry.Item, record);
        }
    }

    /// <summary>
    /// Advise and Guide have no case here, as what they give is the object already opened by the
    /// purchase. The time aids do nothing in a level without a timer.
    /// </summary>
    void ApplyEffect(ShopItem item)
    {
        var game = Game;
        switch (item)
        {
            case ShopItem.Master:
                WindowController?.SwitchGameWindow(GameWindow.Main);
                WindowController?.LevelController?.LevelFinish();
                break;
            case ShopItem.Time30:
                // Both values grow together: 120 and 45 become 150 and 75 here, or 240 and 90 with
                // TimeX2.
                if (game != null && game.LevelWithTime) { game.LevelTime += 30; game.LevelTimerCount += 30; }
                break;
            case ShopItem.TimeX2:
                if (game != null && game.LevelWithTime) { game.LevelTime *= 2; game.LevelTimerCount *= 2; }
                break;
            case ShopItem.TimeEndless:
                if (game != null && game.LevelWithTime) game.ShowEndlessTime();
                break;
        }
    }

    static void Record(ShopItem item, LevelPurchaseRecord record)
    {
        switch (item)
        {
            case ShopItem.Advise: record.HintBought = true; break;
            case ShopItem.Guide: record.GuideBought = true; break;
            case ShopItem.Master: record.MasterKeyBought = true; break;
            case ShopItem.Time30: record.Time30Bought = true; break;
            case ShopItem.TimeX2: record.TimeX2Bought = true; break;
            case ShopItem.TimeEndless: record.EndlessTimeBought = true; break;
        }
    }

    /// <summary>
    /// Marks what is owned without finishing the level, unlike the call for masters below, which
    /// ends it.
    /// </summary>
    public void StartInvoke() => ApplyFlags(advices: true, guides: true, masters: true, time: true, finishWithMaster: false);
    public void OpenShopItemsWhenBuyMasters() => ApplyFlags(true, true, true, false, finishWithMaster: true);
    public void OpenShopItemsWhenBuyAdvices() => ApplyFlags(true, false, false, false, false);
    public void OpenShopItemsWhenBuyGuides() => ApplyFlags(false, true, false, false, false);
    public void OpenShopItemsWhenBuyTime() => ApplyFlags(true, true, false, true, false);

    /// <summary>
    /// Each argument only lets a kind be considered; the matching flag in the player data must be
    /// set as well. Without player data, only the reveal at the end runs.
    /// </summary>
    void ApplyFlags(bool advices, bool guides, bool masters, bool time, bool finishWithMaster)
    {
        var d = DataController;
        if (d != null)
        {
            if (advices && d.HintBought) Mark(ShopItem.Advise, null);
            if (guides && d.GuideBought) Mark(ShopItem.Guide, null);
            if (masters && d.MasterKeyBought)
                Mark(ShopItem.Master, finishWithMaster ? () =>
                {
                    if (WindowController?.LevelController == null) return;
                    WindowController.SwitchGameWindow(GameWindow.Main);
                    WindowController.LevelController.LevelFinish();
                } : null);
            if (time && d.EndlessTimeBought)
                Mark(ShopItem.TimeEndless, () => { if (Game is { LevelWithTime: true } g) g.ShowEndlessTime(); });
        }
        RevealBought();
    }

    /// <summary>
    /// The action runs once for each matching entry, before it is marked, and not at all if the
    /// shop does not list the item.
    /// </summary>
    void Mark(ShopItem item, Action? first)
    {
        foreach (var e in Items)
            if (e.Item == item) { first?.Invoke(); e.IsBought = true; }
    }

    void RevealBought()
    {
        for (int i = 0; i < Items.Count; i++)
        {
            // Goes by position, not by Item: in a timed level the first three entries are passed
            // over even when bought, so the order of Items matters.
            if (LevelWithTime && i <= 2) continue;
            var e = Items[i];
            if (!e.IsBought) continue;
            e.ObjForOpen?.SetActive(true);
            e.ObjectOff?.SetActive(false);
        }
    }
}
