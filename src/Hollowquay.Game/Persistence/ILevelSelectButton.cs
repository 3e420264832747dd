using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>A level button of the level-select grid, as the progress sees it.</summary>
public interface ILevelSelectButton
{
    /// <summary>The level (1 to 55) the button starts.</summary>
    int LevelNumber { get; }

    /// <summary>The level has a complete record.</summary>
    bool IsComplete { get; set; }

    /// <summary>Playable: number shown, lock hidden, button enabled.</summary>
    void Open();

    /// <summary>Shows the button's complete picture, when it has one.</summary>
    void ShowCompletePicture();
}
