using System.Globalization;

namespace ChainPop.Texts;

/// <summary>
/// A language the game ships: its code, its own name for the settings, how it writes a whole number and which form
/// of a counted text it uses. Written out here because the game runs without the system's culture data.
/// </summary>
/// <param name="GroupSeparator">Between groups of three digits; empty for none.</param>
/// <param name="GroupingFrom">The fewest digits a number has before its digits are grouped.</param>
public sealed record Language(string Code, string Name, string GroupSeparator, int GroupingFrom)
{
    // English keeps its numbers ungrouped, as its texts have always written them.
    public static readonly Language English = new("en", "English", string.Empty, int.MaxValue);
    public static readonly Language German = new("de", "Deutsch", ".", 4);

    // Spanish groups only from five digits: 1000, but 10.000.
    public static readonly Language Spanish = new("es", "Español", ".", 5);

    public static IReadOnlyList<Language> Shipped { get; } = [English, German, Spanish];

    /// <summary>The shipped language of a code such as "de" or "de_AT.UTF-8" (its first two letters, in any case), or null.</summary>
    public static Language? Find(string? code) =>
        code is { Length: >= 2 } ? Shipped.FirstOrDefault(language => string.Equals(language.Code, code[..2], StringComparison.OrdinalIgnoreCase)) : null;

    public string Number(int value)
    {
        var digits = Math.Abs((long)value).ToString(CultureInfo.InvariantCulture);
        if (digits.Length >= GroupingFrom)
        {
            for (var at = digits.Length - 3; at > 0; at -= 3)
            {
                digits = digits.Insert(at, GroupSeparator);
            }
        }

        return value < 0 ? "-" + digits : digits;
    }

    /// <summary>The plural form of a count: every shipped language says "one" of exactly 1 and "other" of the rest.</summary>
    public string PluralOf(int count) => count == 1 ? "One" : "Other";
}
