using System.Globalization;

namespace ChainPop.Game;

/// <summary>
/// A text that carries a number, each made once: a chain reaction writes its texts and log lines many times a
/// frame, and a frame must not allocate.
/// </summary>
public sealed class NumberedText(Func<int, string> write)
{
    private const int MaxKept = 1024;

    private readonly Dictionary<int, string> made = [];

    /// <summary>A fixed prefix followed by the number in decimal.</summary>
    public NumberedText(string prefix)
        : this(number => prefix + number.ToString(CultureInfo.InvariantCulture))
    {
    }

    public string For(int number)
    {
        if (!made.TryGetValue(number, out var text))
        {
            if (made.Count == MaxKept)
            {
                made.Clear();
            }

            text = write(number);
            made.Add(number, text);
        }

        return text;
    }
}
