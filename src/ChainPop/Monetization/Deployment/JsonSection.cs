using System.Globalization;
using System.Text.Json;

namespace ChainPop.Monetization;

/// <summary>
/// One JSON object of a deployment file with its exact set of fields (and the fields it may leave out), and typed
/// readers for them. Every problem is a <see cref="DeploymentException"/> that names the field by its path
/// ("Ad_Configs.RatingPopInLevels[2]").
/// </summary>
internal sealed class JsonSection
{
    /// <summary>
    /// Once the constructor has succeeded, the keys are exactly the expected field names. The
    /// readers index it directly, so asking for a name outside that set raises
    /// KeyNotFoundException, not a DeploymentException.
    /// </summary>
    private readonly Dictionary<string, JsonElement> fields = new(StringComparer.Ordinal);
    /// <summary>
    /// Empty for the root object only; child sections get theirs from PathOf or from an index in
    /// Items.
    /// </summary>
    private readonly string path;

    public JsonSection(JsonElement element, string path, IReadOnlyCollection<string> fieldNames, IReadOnlyCollection<string>? optionalNames = null)
    {
        optionalNames ??= [];
        this.path = path;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw path.Length == 0
                ? new DeploymentException($"The file must hold one object with the sections {string.Join(", ", fieldNames)}, not {Describe(element)}.")
                : IllTyped(path, "an object", element);
        }

        foreach (var property in element.EnumerateObject())
        {
            var name = NameOf(property);
            var fieldPath = PathOf(name);
            if (!fieldNames.Contains(name) && !optionalNames.Contains(name))
            {
                throw new DeploymentException($"Unknown field '{Shortened(fieldPath)}'.");
            }

            if (!fields.TryAdd(name, property.Value))
            {
                throw new DeploymentException($"Field '{fieldPath}' is given more than once.");
            }
        }

        foreach (var name in fieldNames)
        {
            if (!fields.ContainsKey(name))
            {
                throw new DeploymentException($"Field '{PathOf(name)}' is missing.");
            }
        }
    }

    /// <summary>
    /// Under the root, "Links" stays "Links"; inside that section, "PrivacyPolicy" becomes
    /// "Links.PrivacyPolicy".
    /// </summary>
    public string PathOf(string name) => path.Length == 0 ? name : $"{path}.{name}";

    public JsonSection Section(string name, IReadOnlyCollection<string> fieldNames, IReadOnlyCollection<string>? optionalNames = null) =>
        new(fields[name], PathOf(name), fieldNames, optionalNames);

    /// <summary>A list of objects, each with the same fields.</summary>
    public List<JsonSection> Sections(string name, IReadOnlyCollection<string> fieldNames) =>
        Items(name, "a list of objects", (item, itemPath) => new JsonSection(item, itemPath, fieldNames));

    /// <summary>
    /// The most coins one amount of a deployment may grant. The largest sum made of them, five hours of offline
    /// earnings doubled by a video plus the bonus shown in its toast, stays within a 32-bit number.
    /// </summary>
    public const int MostCoins = 100_000_000;

    public int Int(string name) => WholeNumber(fields[name], PathOf(name));

    /// <summary>
    /// An empty list is valid and gives an empty result. The same holds for the other list readers,
    /// which share Items.
    /// </summary>
    public List<int> Ints(string name) => Items(name, "a list of whole numbers", WholeNumber);

    /// <summary>A number of coins, 0 to <see cref="MostCoins"/>.</summary>
    public int CoinAmount(string name) => CoinAmount(fields[name], PathOf(name));

    /// <summary>
    /// CoinAmount is overloaded; the delegate type that Items asks for selects the private version
    /// taking an element and a path.
    /// </summary>
    public List<int> CoinAmounts(string name) => Items(name, "a list of coin amounts", CoinAmount);

    /// <summary>
    /// Only the JSON literals count: 1, 0 and "true" are refused, unlike the integer flags of
    /// Ad_Configs, which go through Int.
    /// </summary>
    public bool Bool(string name)
    {
        var value = fields[name];
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw IllTyped(PathOf(name), "true or false", value),
        };
    }

    /// <summary>A number of seconds, 0 or more.</summary>
    public float Seconds(string name)
    {
        var value = fields[name];
        // The kind is tested first because TryGetDouble throws on anything but a number. The upper
        // bound matters for the cast: 1e39 fits a double but would become infinity as a float, so
        // it is refused, as is -0.5.
        return value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var seconds) && seconds >= 0 && seconds <= float.MaxValue
            ? (float)seconds
            : throw IllTyped(PathOf(name), "a number of seconds, 0 or more", value);
    }

    /// <summary>A number of hours, 0 or more, of a field that may be left out: null then.</summary>
    public float? OptionalHours(string name)
    {
        if (!fields.TryGetValue(name, out var value))
        {
            return null;
        }

        return value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var hours) && hours >= 0 && hours <= float.MaxValue
            ? (float)hours
            : throw IllTyped(PathOf(name), "a number of hours, 0 or more", value);
    }

    public string Text(string name) => Text(fields[name], PathOf(name));

    /// <summary>An outbound address: empty, or an absolute http, https or market address.</summary>
    public string Address(string name) => Address(fields[name], PathOf(name));

    public List<string> Addresses(string name) => Items(name, "a list of addresses", Address);

    /// <summary>A text that must be one of a set of names; <paramref name="parse"/> gives null for the others.</summary>
    public T Choice<T>(string name, Func<string, T?> parse, string expected)
        where T : struct
    {
        var value = fields[name];
        return value.ValueKind == JsonValueKind.String && parse(StringOf(value, PathOf(name))) is { } choice
            ? choice
            : throw IllTyped(PathOf(name), expected, value);
    }

    /// <summary>
    /// The expected text describes the list as a whole and is used when the value is no array; a
    /// bad entry is reported by the read function in its own words. The first bad entry ends the
    /// reading.
    /// </summary>
    private List<T> Items<T>(string name, string expected, Func<JsonElement, string, T> read)
    {
        var value = fields[name];
        var listPath = PathOf(name);
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw IllTyped(listPath, expected, value);
        }

        var items = new List<T>();
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            // Indexes start at 0, so the third entry of RatingPopInLevels is reported as
            // "Ad_Configs.RatingPopInLevels[2]".
            items.Add(read(item, string.Create(CultureInfo.InvariantCulture, $"{listPath}[{index}]")));
            index++;
        }

        return items;
    }

    /// <summary>
    /// TryGetInt32 returns false for fractions and for values beyond 32 bits, so 2.5 and 3000000000
    /// are both refused rather than rounded or wrapped.
    /// </summary>
    private static int WholeNumber(JsonElement value, string valuePath) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw IllTyped(valuePath, "a whole number", value);

    /// <summary>
    /// Both bounds are inclusive: 0 and 100000000 pass, -1 and 100000001 do not.
    /// </summary>
    private static int CoinAmount(JsonElement value, string valuePath) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var coins) && coins is >= 0 and <= MostCoins
            ? coins
            : throw IllTyped(valuePath, string.Create(CultureInfo.InvariantCulture, $"a coin amount from 0 to {MostCoins}"), value);

    private static string Text(JsonElement value, string valuePath) =>
        value.ValueKind == JsonValueKind.String ? StringOf(value, valuePath) : throw IllTyped(valuePath, "a text", value);

    private static string Address(JsonElement value, string valuePath)
    {
        const string expected = "an http, https or market address, or empty";
        var address = value.ValueKind == JsonValueKind.String ? StringOf(value, valuePath) : throw IllTyped(valuePath, expected, value);
        if (address.Length == 0)
        {
            return address;
        }

        return Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == "market" || ((uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0))
                ? address
                : throw IllTyped(valuePath, expected, value);
    }

    private static string StringOf(JsonElement value, string valuePath) =>
        TryGetString(value)
            ?? throw new DeploymentException($"Field '{valuePath}' must be a text of whole characters, not one holding half a surrogate pair (such as \\ud800).");

    /// <summary>
    /// The text of a string value, or null for one that no .NET string can hold: JSON may escape half of a
    /// surrogate pair alone ("\ud800").
    /// </summary>
    private static string? TryGetString(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private string NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            var where = path.Length == 0 ? "the file" : $"'{path}'";
            throw new DeploymentException($"A field name in {where} holds half a surrogate pair (such as \\ud800), not whole characters.");
        }
    }

    /// <summary>
    /// Builds the exception without throwing it, so callers can use it in throw expressions inside
    /// conditionals. It also serves values of the right type but out of range, which is why the
    /// message ends with the value found.
    /// </summary>
    private static DeploymentException IllTyped(string valuePath, string expected, JsonElement value) =>
        new($"Field '{valuePath}' must be {expected}, not {Describe(value)}.");

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => TryGetString(value) is { } text ? $"the text \"{Shortened(text)}\"" : "a text holding half a surrogate pair",
        JsonValueKind.Number => $"the number {Shortened(value.GetRawText())}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    /// <summary>
    /// The result is at most 60 characters: a text of 60 stays whole, and one of 61 becomes its
    /// first 57 plus three dots.
    /// </summary>
    private static string Shortened(string text) => text.Length <= 60 ? text : text[..57] + "...";
}
