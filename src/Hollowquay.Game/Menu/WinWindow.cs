using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The win window: its words depend on whether the last room is behind the player.</summary>
public sealed class WinWindow : Behaviour
{
    public LocalizedText? Body;
    public SceneObject? ShareButton;
    public MenuController? Menu;

    public bool AllDone { get; private set; }

    protected override void OnEnable()
    {
        var records = LevelProgressDocument.Load(Runtime, LevelProgressDocument.ProgressName).CompletedLevels;
        AllDone = records.Any(r => r.IsComplete && r.LevelIndex == GameFlow.LevelCount);
        if (Body != null)
        {
            Body.Key = AllDone ? "win_all_body" : "win_body";
            if (Body.Text != null)
                Body.Text.Text = AllDone ? "You escaped every room of Hollowquay. Thank you for playing!"
                    : "You have escaped almost every room. The last ones are waiting, and they are the hardest.";
            Body.ChangeLanguage();
        }
        // Sharing needs the phone's share dialog.
        ShareButton?.SetActive(Menu?.AppShare != null);
    }
}
