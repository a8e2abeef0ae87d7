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
    public static readonly Language English = new("en", "English", string.Empty, int.MaxValue);

    public static IReadOnlyList<Language> Shipped { get; } = [English];

    public static Language? Find(string code) => Shipped.FirstOrDefault(language => language.Code == code);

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
