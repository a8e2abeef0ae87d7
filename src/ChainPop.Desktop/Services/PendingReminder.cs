/*
 * Turns a reminder request, which carries only a delay, into a record with an absolute due time,
 * which the scheduler holds in its pending list and the reminders file stores as JSON.
 */
using ChainPop.Engine.Devices;
using ChainPop.Platform;

namespace ChainPop.Desktop.Services;

/// <summary>A scheduled reminder as the pending-reminders file keeps it: the request and when it is due.</summary>
internal sealed record PendingReminder(
    DateTimeOffset DueAt,
    int Identifier,
    string Title,
    string Message,
    string TickerText,
    bool Sound,
    bool Vibration,
    bool Light,
    string SmallIcon,
    StoredColor SmallIconColor,
    string LargeIcon)
{
    /// <summary>
    /// The delay is fixed to a moment here, so it survives a restart: scheduled at 10:00 with a
    /// two-hour delay, it is due at 12:00.
    /// </summary>
    public static PendingReminder From(ReminderRequest request, DateTimeOffset scheduledAt) => new(
        scheduledAt + request.Delay,
        request.Identifier,
        request.Title,
        request.Message,
        request.TickerText,
        request.Sound,
        request.Vibration,
        request.Light,
        request.SmallIcon,
        new StoredColor(request.SmallIconColor.R, request.SmallIconColor.G, request.SmallIconColor.B, request.SmallIconColor.A),
        request.LargeIcon);
}

/// <summary>
/// Its property names become the JSON keys r, g, b and a, so renaming one stops matching files
/// already saved.
/// </summary>
internal readonly record struct StoredColor(float R, float G, float B, float A);
