/*
 * Captures screenshots of the shop, the hint menu and the Menu scene by opening levels 1 and 9,
 * switching windows and waiting before each picture. Nothing is asserted, so a run fails only when
 * a step throws. The images go to fixed paths under /tmp/econ.
 */
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Economy;

public class ZzShots
{
    [Fact]
    public void Shots()
    {
        using (var w = Walk.Level(1))
        {
            w.Wait(1.5f);
            WindowController.Instance!.fSwitchWindowGame(GameWindows.ShopMenu); w.Wait(0.3f);
            w.Host.Screenshot("/tmp/econ/l1_shop.png");
            WindowController.Instance!.fSwitchWindowGame(GameWindows.HintMenu); w.Wait(0.3f);
            w.Host.Screenshot("/tmp/econ/l1_hint.png");
        }
        using (var w = Walk.Level(9))
        {
            w.Wait(1.5f);
            WindowController.Instance!.fSwitchWindowGame(GameWindows.ShopMenu); w.Wait(0.3f);
            w.Host.Screenshot("/tmp/econ/l9_shop.png");
        }
        using (var w = Walk.Scene("Menu"))
        {
            w.Wait(1.5f);
            w.Host.Screenshot("/tmp/econ/menu.png");
        }
    }
}
