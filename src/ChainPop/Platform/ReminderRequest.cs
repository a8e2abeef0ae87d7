using ChainPop.Engine.Core;

namespace ChainPop.Platform;

/// <summary>
/// One local reminder for the device to raise later, outside the game: due <paramref name="Delay"/> after it
/// is scheduled.
/// </summary>
/// <param name="Identifier">The application's own number for the reminder.</param>
/// <param name="SmallIcon">A name from the scheduler's icon set, such as <see cref="BellIcon"/>.</param>
/// <param name="LargeIcon">The name of an image resource of the application.</param>
public sealed record ReminderRequest(
    int Identifier,
    TimeSpan Delay,
    string Title,
    string Message,
    string TickerText,
    bool Sound,
    bool Vibration,
    bool Light,
    string SmallIcon,
    Color SmallIconColor,
    string LargeIcon)
{
    /// <summary>The bell of the scheduler's small icons.</summary>
    public const string BellIcon = "bell";
}
