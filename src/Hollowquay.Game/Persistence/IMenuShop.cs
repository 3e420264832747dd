using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The menu shop as the player data needs it: shown again once the data is loaded.</summary>
public interface IMenuShop
{
    /// <summary>Show the owned aids from the controller's values.</summary>
    void LoadShopData();
}
