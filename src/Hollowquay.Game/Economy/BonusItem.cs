using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>What one day cell of the daily bonus window shows.</summary>
[Serializable]
public sealed class BonusItem
{
    /// <summary>The amount the cell shows (the schedule decides what is paid).</summary>
    public int NumOfCoins;
    public UIImage? ChangeImage;
    public SceneObject? ObjAppearIfReceiveBonus;
    public bool IsReceive;
}
