using System.Globalization;

namespace ChainPop.Rewards;

/// <summary>
/// A moment kept in the settings store as the decimal text of a signed 64-bit number: the low 62 bits count
/// 100 ns ticks of universal time since 0001-01-01 (2^62 added to a count below zero), and the top bit marks
/// the value as taken from local time, so a stored number is always negative.
/// </summary>
public static class StoredMoment
{
    private const long LocalMark = unchecked((long)0x8000_0000_0000_0000UL);
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFFL;
    private const long Wrap = 0x4000_0000_0000_0000L;

    /// <summary>
    /// The packed number of a local time given by its universal time in 100 ns ticks; a local time just after
    /// 0001-01-01 east of Greenwich has a universal count below zero, which wraps.
    /// </summary>
    public static long Pack(long utcTicks) => (utcTicks < 0 ? utcTicks + Wrap : utcTicks) | LocalMark;

    /// <summary>The universal time of a packed number in 100 ns ticks; below zero when the count was wrapped.</summary>
    public static long UtcTicksOf(long packed)
    {
        var ticks = packed & TicksMask;
        return ticks > DateTime.MaxValue.Ticks ? ticks - Wrap : ticks;
    }

    /// <summary>
    /// The local time of a packed number under <paramref name="zone"/>'s current rules, or false when it names no
    /// moment a date can hold.
    /// </summary>
    public static bool TryLocalTime(long packed, TimeZoneInfo zone, out DateTime local)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var utcTicks = UtcTicksOf(packed);
        var offset = zone.GetUtcOffset(new DateTime(Math.Clamp(utcTicks, 0L, DateTime.MaxValue.Ticks), DateTimeKind.Utc));
        var localTicks = utcTicks + offset.Ticks;
        var holdable = localTicks >= 0L && localTicks <= DateTime.MaxValue.Ticks;
        local = holdable ? new DateTime(localTicks, DateTimeKind.Unspecified) : default;
        return holdable;
    }

    /// <summary>The number of a stored text: an optional minus sign and decimal digits, nothing else.</summary>
    public static bool TryParse(string text, out long packed) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out packed);

    public static string Format(long packed) => packed.ToString(CultureInfo.InvariantCulture);
}
