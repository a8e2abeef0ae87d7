using System.Globalization;

namespace ChainPop.Game;

/// <summary>
/// A fixed prefix followed by a number in decimal, each text made once: a chain reaction writes its texts and
/// log lines many times a frame, and a frame must not allocate.
/// </summary>
public sealed class NumberedText(string prefix)
{
    private const int MaxKept = 1024;

    private readonly Dictionary<int, string> made = [];

    public string For(int number)
    {
        if (!made.TryGetValue(number, out var text))
        {
            if (made.Count == MaxKept)
            {
                made.Clear();
            }

            text = prefix + number.ToString(CultureInfo.InvariantCulture);
            made.Add(number, text);
        }

        return text;
    }
}
