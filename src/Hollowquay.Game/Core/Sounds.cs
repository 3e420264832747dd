using Hollowquay.Engine;

namespace Hollowquay.Game;

public enum Sounds
{
    LightSwitch = 0, Switch2 = 1, Switch3 = 2, AchievementUnlocked = 3, ClickNextLevel = 4, ClosePopUp = 5,
    DoorsOpen = 6, ItemAddedInventory = 7, ItemClick = 8, ItemFall = 9, GlassBreak = 10, ObjectOpen = 11,
    LightDing = 12, VaseDrop = 13, GuitarSound = 14, PictureChange = 15, Rotate = 16, LevelComplete = 17,
    MenuBtnClick = 18, MiniGameLose = 19, MiniGameWin = 20, PopUpClick = 21, PurchaseCoins = 22, SuccessSound = 23,
    /// <summary>The short low buzz of a wrong answer, the same in every room.</summary>
    Wrong = 24,
}
