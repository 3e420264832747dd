/*
 * Shows one day's cell in the state its controller passes in, and claims the bonus through that
 * same controller when the day is due.
 */
using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>One day cell of the daily bonus window.</summary>
public sealed class DailyBonusItem : Behaviour
{
    public BonusItem BonusItem = new();
    public DailyBonusController? DailyBonusController;

    /// <summary>0 not collected, 1 due today (collects it at once), 2 collected.</summary>
    public void SetInfo(DailyBonusController controller, int status)
    {
        // Stored before the switch because the due case calls back through it.
        DailyBonusController = controller;
        switch (status)
        {
            case 0:
                BonusItem.IsReceive = false;
                BonusItem.ObjAppearIfReceiveBonus?.SetActive(false);
                break;
            case 1:
                BonusItem.IsReceive = false;
                // GetBonus advances the day count and refreshes the cells before it returns, so
                // this cell is set again, with status 2, inside this call.
                GetDailyBonus();
                break;
            default:
                BonusItem.ObjAppearIfReceiveBonus?.SetActive(true);
                BonusItem.IsReceive = true;
                break;
        }
    }

    public void GetDailyBonus() => DailyBonusController?.GetBonus(BonusItem.NumOfCoins);
}
