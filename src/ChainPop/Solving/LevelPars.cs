using System.Globalization;
using System.Text.Json;

namespace ChainPop.Solving;

/// <summary>
/// The par of each level: the fewest touches that win it, as the level tool proves them. They ship beside the
/// level document as a resource of their own, <c>{"pars": {"1": 6, …}}</c>, so that the document keeps the
/// format the game's reader knows.
/// </summary>
public sealed class LevelPars
{
    public const string ShippedResource = "ChainPop.Data.LevelPars.json";

    private readonly Dictionary<int, int> pars;

    private LevelPars(Dictionary<int, int> pars) => this.pars = pars;

    /// <summary>Levels with a par, in order.</summary>
    public IEnumerable<int> Levels => pars.Keys.Order();

    /// <summary>The pars that ship inside the game.</summary>
    public static LevelPars Shipped()
    {
        using var stream = typeof(LevelPars).Assembly.GetManifestResourceStream(ShippedResource)
            ?? throw new InvalidOperationException("The game holds no level pars.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), out var error) ?? throw new InvalidOperationException(error);
    }

    /// <summary>Reads <paramref name="json"/>; null, with <paramref name="error"/> saying why, when it is not a map of level numbers to pars of 1 or more.</summary>
    public static LevelPars? Parse(string json, out string error)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using var document = JsonDocument.Parse(json);
            if (!document.RootElement.TryGetProperty("pars", out var map) || map.ValueKind != JsonValueKind.Object)
            {
                error = "The level pars have no \"pars\" object.";
                return null;
            }

            var pars = new Dictionary<int, int>();
            foreach (var entry in map.EnumerateObject())
            {
                if (!int.TryParse(entry.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1
                    || entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var par) || par < 1)
                {
                    error = $"The level par \"{entry.Name}\": {entry.Value.GetRawText()} is not a level number from 1 with a par from 1.";
                    return null;
                }

                if (!pars.TryAdd(level, par))
                {
                    error = $"The level par \"{entry.Name}\" is given twice.";
                    return null;
                }
            }

            error = string.Empty;
            return new LevelPars(pars);
        }
        catch (JsonException exception)
        {
            error = $"The level pars are not JSON: {exception.Message}";
            return null;
        }
    }

    /// <summary>The par of level <paramref name="level"/>, or null when it has none.</summary>
    public int? ParOf(int level) => pars.TryGetValue(level, out var par) ? par : null;
}
