using System.Globalization;
using ChainPop.Texts;

namespace ChainPop.Services;

/// <summary>The reminder texts of the layout, in ladder order: the first is due 72 hours after a start.</summary>
public static class ReminderTexts
{
    public const int Count = 14;

    public static string[] All(GameTexts texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return [.. Enumerable.Range(1, Count).Select(step => texts["Reminder." + step.ToString(CultureInfo.InvariantCulture)])];
    }
}
