using System.Globalization;
using ChainPop.Services;

namespace ChainPop.Game.Generated;

/// <summary>
/// One gentle reminder of the daily puzzle beside the reminder ladder, through the same handler: laid at the game's
/// start only while a streak is going, a day later, so a player who keeps a streak hears of the next puzzle once.
/// </summary>
public static class DailyReminder
{
    public const int DelayHours = 24;

    public const string Kind = "Daily";

    public static string TextFor(int streak) =>
        string.Create(CultureInfo.InvariantCulture, $"A new daily puzzle is ready. Keep your {streak} day streak going!");

    public static void Schedule(NotificationHandler? reminders, int streak)
    {
        if (reminders is null || streak <= 0)
        {
            return;
        }

        reminders.Timervalueinhrs = DelayHours;
        reminders.content = TextFor(streak);
        reminders.SetNotifications(Kind);
    }
}
