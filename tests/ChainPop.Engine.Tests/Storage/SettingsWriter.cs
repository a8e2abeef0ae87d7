using System.Globalization;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;

namespace ChainPop.Engine.Tests.Storage;

/// <summary>
/// Writes a settings file over and over until it is killed. Write N stores <see cref="Progress"/>(N), the
/// number with a tail whose length changes with it (a few bytes to a few kilobytes), so a torn or mixed write
/// would show. Prints "ready N" once the file is open (N the last finished write found) and "wrote N" after
/// each finished write.
/// </summary>
internal static class SettingsWriter
{
    public const string Mode = "settings-writer";
    public const string ProgressKey = "progress";

    /// <summary>A value set once, at the first start, that every later file must still hold.</summary>
    public const string FirstKey = "first";
    public const int FirstValue = 42;

    public static void Run(string path, TextWriter output)
    {
        var store = SettingsStore.Open(path, new Log());
        var count = WriteNumber(store.GetText(ProgressKey, Progress(0)));
        if (!store.HasKey(FirstKey))
        {
            store.SetInt(FirstKey, FirstValue);
        }

        output.WriteLine($"ready {count}");
        while (true)
        {
            count++;
            store.SetText(ProgressKey, Progress(count));
            output.WriteLine($"wrote {count}");
        }
    }

    public static string Progress(int write) =>
        write.ToString(CultureInfo.InvariantCulture) + ":" + new string('x', write * 7919 % 6000);

    /// <summary>The number of the write whose progress text this is.</summary>
    /// <exception cref="InvalidDataException">The text is no progress text of any write.</exception>
    public static int WriteNumber(string progress)
    {
        var colon = progress.IndexOf(':', StringComparison.Ordinal);
        return colon > 0
            && int.TryParse(progress.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var write)
            && progress == Progress(write)
                ? write
                : throw new InvalidDataException($"not a progress text: {progress[..Math.Min(progress.Length, 40)]}");
    }
}
