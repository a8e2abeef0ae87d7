using System.Globalization;
using ChainPop.Engine.Core;
using ChainPop.Engine.Logging;

namespace ChainPop.Texts;

/// <summary>
/// Every text the player reads, in the language chosen: a text its table lacks is the English one, and the first
/// time each is missed the log says so.
/// </summary>
public sealed class GameTexts
{
    private readonly TextTable table;
    private readonly TextTable english;
    private readonly Log log;
    private readonly HashSet<string> missed = new(StringComparer.Ordinal);

    public GameTexts(Language language, TextTable table, TextTable english, Log log)
    {
        Language = language;
        this.table = table;
        this.english = english;
        this.log = log;
    }

    public Language Language { get; }

    /// <summary>The texts of the world's game: at first, in the stored or the system's language (<see cref="LanguagePreference"/>).</summary>
    public static GameTexts Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Registry.Find<GameTexts>() ?? world.Registry.Add(Shipped(LanguagePreference.Of(world).Language, world.Log));
    }

    /// <summary>The shipped texts of <paramref name="language"/>.</summary>
    public static GameTexts Shipped(Language language, Log log)
    {
        ArgumentNullException.ThrowIfNull(language);
        var english = TextTable.Shipped(Language.English.Code) ?? throw new InvalidOperationException("The game was built without its English texts.");
        var table = language == Language.English ? english : TextTable.Shipped(language.Code) ?? english;
        return new GameTexts(language, table, english, log);
    }

    public string this[string key] => Lookup(key);

    /// <summary>The text with its <c>{0}</c>, <c>{1}</c>, … filled in by the numbers, written the language's way.</summary>
    public string Format(string key, params ReadOnlySpan<int> numbers)
    {
        var template = Lookup(key);
        var written = new object?[numbers.Length];
        for (var i = 0; i < numbers.Length; i++)
        {
            written[i] = Language.Number(numbers[i]);
        }

        return string.Format(CultureInfo.InvariantCulture, template, written);
    }

    /// <summary>The text with its <c>{0}</c> filled in by another text.</summary>
    public string Format(string key, string part) => string.Format(CultureInfo.InvariantCulture, Lookup(key), part);

    /// <summary>
    /// The form of <paramref name="key"/> for <paramref name="count"/> things (<c>KEY.One</c> or <c>KEY.Other</c>,
    /// by the language's rule), with <c>{0}</c> the count.
    /// </summary>
    public string Plural(string key, int count) => Format(key + "." + Language.PluralOf(count), count);

    private string Lookup(string key)
    {
        if (table.Find(key) is { } text)
        {
            return text;
        }

        if (missed.Add(key))
        {
            log.Warning($"The {Language.Code} texts have no \"{key}\"; it is shown in English.");
        }

        return english.Find(key) ?? key;
    }
}
