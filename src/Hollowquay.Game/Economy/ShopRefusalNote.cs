using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The line of the shop window that says why a purchase was refused: not enough gold (with the price and the gold
/// the player has), or an aid already bought for this room. It stays until the window closes.
/// </summary>
public sealed class ShopRefusalNote : Behaviour
{
    public ShopGameController? Shop;
    public UIText? Label;
    /// <summary>The language key of each aid's name, by <see cref="ShopItem"/>, with its English wording.</summary>
    public (string key, string english)[] AidNames = Array.Empty<(string, string)>();

    LevelShopItem? _entry;
    ShopRefusal _why;

    protected override void Awake()
    {
        if (Shop != null) Shop.Refused += OnRefused;
    }

    protected override void OnDestroy()
    {
        if (Shop != null) Shop.Refused -= OnRefused;
    }

    protected override void OnEnable()
    {
        if (Runtime.Game.Localization is { } m) m.Change += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (Runtime.Game.Localization is { } m) m.Change -= Refresh;
        // A refusal belongs to the visit of the window in which it happened.
        _entry = null;
        if (Label != null) Label.Text = "";
    }

    void OnRefused(LevelShopItem entry, ShopRefusal why)
    {
        _entry = entry;
        _why = why;
        Refresh();
    }

    public void Refresh()
    {
        if (Label == null) return;
        Label.Text = _entry == null ? "" : Words(Runtime.Game.Texts, AidName(_entry.Item), _why, _entry.GoldCost, Runtime.Game.Player?.GoldCount ?? 0);
    }

    string AidName(ShopItem item)
    {
        int i = (int)item;
        if (i < 0 || i >= AidNames.Length) return item.ToString();
        return Runtime.Game.Texts.Get(AidNames[i].key, AidNames[i].english);
    }

    public static string Words(LocalizedTexts texts, string aid, ShopRefusal why, int price, int gold) => why switch
    {
        ShopRefusal.AlreadyBought => string.Format(CultureInfo.InvariantCulture, texts.Get("shop_refused_owned", "{0}: already yours in this room."), aid),
        _ => string.Format(CultureInfo.InvariantCulture, texts.Get("shop_refused_gold", "{0} costs {1} gold; you have {2}."), aid, price, gold),
    };
}
