using ChainPop.Services;
using ChainPop.Texts;

namespace ChainPop.Game.Generated;

/// <summary>
/// One gentle reminder of the daily puzzle beside the reminder ladder, through the same handler: laid at the game's
/// start only while a streak is going, a day later, so a player who keeps a streak hears of the next puzzle once.
/// </summary>
public static class DailyReminder
{
    public const int DelayHours = 24;

    public const string Kind = "Daily";

    public static string TextFor(GameTexts texts, int streak)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return texts.Format("Reminder.Daily", streak);
    }

    public static void Schedule(NotificationHandler? reminders, GameTexts texts, int streak)
    {
        if (reminders is null || streak <= 0)
        {
            return;
        }

        reminders.Timervalueinhrs = DelayHours;
        reminders.content = TextFor(texts, streak);
        reminders.SetNotifications(Kind);
    }
}
