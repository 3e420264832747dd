using Hollowquay.Engine;

namespace Hollowquay.Game;

public enum ShopItem { Advise = 0, Guide = 1, Master = 2, Time30 = 3, TimeX2 = 4, TimeEndless = 5 }
