using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>A row of the shop's aids page that follows whether its aid is bought (the aid's own pages are elsewhere).</summary>
public sealed class ShopRowView : Behaviour
{
    public ShopGameController? Shop;
    public int Index;
    public SceneObject? Offer, Owned;

    protected override void OnEnable() => Refresh();
    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        bool bought = Shop != null && Index < Shop.Items.Count && Shop.Items[Index].IsBought;
        if (Offer != null && Offer.ActiveSelf == bought) Offer.SetActive(!bought);
        if (Owned != null && Owned.ActiveSelf != bought) Owned.SetActive(bought);
    }
}
