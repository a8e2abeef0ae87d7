using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Platform;

namespace ChainPop.Services;

/// <summary>
/// Lays out the reminder ladder when the game starts: cancels every reminder of the earlier start and schedules
/// one per text, so the reminders always count from the latest start. The layout assigns the texts.
/// </summary>
public sealed partial class NotificationHandler : Component
{
    public const string StopnotificationKey = "Stopnotification";
    public const string NotificationtimerindexKey = "Notificationtimerindex";

    /// <summary>Identifiers are drawn from 0 up to, not including, this.</summary>
    private const int IdentifierLimit = int.MaxValue;

    public string[] Allnotificaiontexts = [];
    public int[] AllTimervalueinhrs = [72, 144, 216, 288, 360, 432, 504, 576, 648, 720, 792, 864, 936, 1008];
    public int Timervalueinhrs = 10;
    public string content = string.Empty;
    public int Notificationindexvalue;

    private static readonly Color SmallIconColor = new(0f, 0.5f, 0f, 1f);

    protected override void Awake()
    {
        var settings = World.Settings;
        if (settings.GetInt(StopnotificationKey, 0) == 1)
        {
            settings.SetInt(NotificationtimerindexKey, 0);
        }

        World.Platform().Reminders.CancelAll();
        for (var pass = 0; pass < Allnotificaiontexts.Length; pass++)
        {
            var index = settings.GetInt(NotificationtimerindexKey, 0) + pass;
            Notificationindexvalue = index;
            // A hand-edited settings file can hold a negative index; such a pass schedules nothing.
            if (index >= 0 && index < Allnotificaiontexts.Length && index < AllTimervalueinhrs.Length)
            {
                Timervalueinhrs = AllTimervalueinhrs[index];
                content = Allnotificaiontexts[index];
                SetNotifications("General");
            }
        }
    }

    /// <summary>Schedules one reminder from <see cref="Timervalueinhrs"/> and <see cref="content"/>; the kind does not change it.</summary>
    public void SetNotifications(string NotificationType)
    {
        var request = new ReminderRequest(
            Identifier: World.Random.Next(0, IdentifierLimit),
            Delay: TimeSpan.FromHours(Timervalueinhrs),
            Title: World.Device.App.ProductName,
            Message: content,
            TickerText: "Ticker",
            Sound: true,
            Vibration: true,
            Light: true,
            SmallIcon: ReminderRequest.BellIcon,
            SmallIconColor: SmallIconColor,
            LargeIcon: "app_icon");
        World.Platform().Reminders.Schedule(request);
    }

}
