/*
 * Fills the label of the daily bonus window with two lines, one for today and one for tomorrow.
 * While enabled it listens to the bonus controller's Refreshed event and to the language change,
 * and each of them rebuilds the text through Refresh. Words is static and works from its arguments
 * and the shared schedule alone.
 */
using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// The words of the daily bonus window: what today gave and what tomorrow brings. They follow from the stored
/// streak alone, so the window says the same on every visit of the day, in whichever language it shows.
/// </summary>
public sealed class BonusWindowView : Behaviour
{
    public DailyBonusController? Controller;
    public UIText? Label;

    protected override void OnEnable()
    {
        // Removing the handler before adding it leaves a single subscription even if it was
        // already attached.
        if (Controller != null) { Controller.Refreshed -= Refresh; Controller.Refreshed += Refresh; }
        if (Runtime.Game.Localization is { } m) m.Change += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (Controller != null) Controller.Refreshed -= Refresh;
        if (Runtime.Game.Localization is { } m) m.Change -= Refresh;
    }

    public void Refresh()
    {
        if (Controller == null || Label == null) return;
        Label.Text = Words(Runtime.Game.Texts, Controller.CollectedToday, Controller.DayCount);
    }

    public static string Words(LocalizedTexts texts, int givenToday, int dayCount)
    {
        string T(string key, string english) => texts.Get(key, english);
        string F(string key, string english, params object[] args) =>
            string.Format(CultureInfo.InvariantCulture, texts.Get(key, english), args);

        // Collecting the third day gives givenToday 2 and dayCount 3: "Day 3: +15 gold!", then 25
        // gold for tomorrow. After the seventh they are 6 and 7, which gives the hints line and
        // the new week. The negative case must come first, as it would be no valid index into
        // Schedule.
        string today = givenToday < 0 ? T("bonus_collected", "Today's bonus is collected.")
            : givenToday < DailyBonusController.Schedule.Length ? F("bonus_today_gold", "Day {0}: +{1} gold!", givenToday + 1, DailyBonusController.Schedule[givenToday])
            : T("bonus_today_hints", "Day 7: hints for every room are yours!");
        string tomorrow = dayCount < DailyBonusController.Schedule.Length ? F("bonus_tomorrow_gold", "Come back tomorrow for {0} gold.", DailyBonusController.Schedule[dayCount])
            : dayCount == DailyBonusController.Schedule.Length ? T("bonus_tomorrow_hints", "Come back tomorrow for hints in every room.")
            : T("bonus_new_week", "The whole week is yours! Tomorrow a new week begins.");
        return today + "\n" + tomorrow;
    }
}
