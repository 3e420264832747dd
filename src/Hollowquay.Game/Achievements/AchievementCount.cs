/*
 * Keeps the heading's earned and total numbers current by checking the manager's unlocked count
 * each late update and rewriting the label only when that count differs from the one last shown.
 * Enabling or a language change forces a rewrite.
 */
using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>The heading of the achievements list: how many are earned.</summary>
public sealed class AchievementCount : Behaviour
{
    public UIText? Label;
    int _shown = -1;

    protected override void OnEnable()
    {
        if (Runtime.Game.Localization is { } m) m.Change += Retext;
        Retext();
    }

    protected override void OnDisable()
    {
        if (Runtime.Game.Localization is { } m) m.Change -= Retext;
    }

    /// <summary>
    /// A count is never negative, so -1 makes the next comparison fail and the text is rebuilt.
    /// </summary>
    void Retext() { _shown = -1; LateUpdate(); }

    protected override void LateUpdate()
    {
        var m = Runtime.Game.Achievements;
        if (m == null || Label == null) return;
        int n = m.UnlockedCount;
        if (n == _shown) return;
        _shown = n;
        Label.Text = string.Format(CultureInfo.InvariantCulture, Runtime.Game.Texts.Get("achievements_count", "{0} of {1} earned"), n, m.AchievementsDict.Count);
    }
}
