using System.Globalization;
using ChainPop.Engine.Storage;

namespace ChainPop.Monetization;

/// <summary>
/// The completed levels that have already asked for a rating, kept under "RatingAskedLevels" as decimal numbers
/// separated by commas: the request is made once per level, and closing the popup without rating counts as asked.
/// A stored piece that is not a number is passed over.
/// </summary>
public sealed class RatingRequests(SettingsStore store)
{
    public const string Key = "RatingAskedLevels";

    public bool WereAskedAt(int levelNumber) => Asked().Contains(levelNumber);

    public void RecordAskedAt(int levelNumber)
    {
        var asked = Asked();
        if (asked.Add(levelNumber))
        {
            store.SetText(Key, string.Join(",", asked.Order().Select(static level => level.ToString(CultureInfo.InvariantCulture))));
        }
    }

    private HashSet<int> Asked()
    {
        var asked = new HashSet<int>();
        foreach (var piece in store.GetText(Key).Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
            {
                asked.Add(level);
            }
        }

        return asked;
    }
}
