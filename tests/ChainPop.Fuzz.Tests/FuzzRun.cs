using System.Diagnostics;
using System.Globalization;
using CsCheck;

namespace ChainPop.Fuzz.Tests;

/// <summary>What a reader made of one input: a result it can use, or a message that refuses the input.</summary>
internal enum Outcome
{
    Valid,
    Refused,
}

/// <summary>
/// Feeds a reader generated inputs and counts the outcomes; any exception the reader lets escape fails the run
/// with the seed and the input that caused it. By default a fixed number of tries from a fixed seed, so that
/// every run sees the same inputs; CHAINPOP_FUZZ_SECONDS runs each reader that long instead, from
/// CHAINPOP_FUZZ_SEED or a fresh seed.
/// </summary>
internal static class FuzzRun
{
    private const ulong FixedSeed = 20261224;

    /// <summary>The longest one input may take: a reader must cost no more than its input's size.</summary>
    private static readonly TimeSpan TryLimit = TimeSpan.FromSeconds(5);

    public static string Run<T>(string reader, Gen<T> inputs, Func<T, Outcome> read, Func<T, string> show, int fixedTries)
    {
        var seconds = Environment.GetEnvironmentVariable("CHAINPOP_FUZZ_SECONDS") is { } text
            && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : (double?)null;
        var seed = Environment.GetEnvironmentVariable("CHAINPOP_FUZZ_SEED") is { } seedText
            && ulong.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out var given) ? given
            : seconds is null ? FixedSeed : (ulong)Random.Shared.NextInt64();
        var clock = Stopwatch.StartNew();
        var counts = new int[2];
        var tries = 0;
        while (seconds is { } limit ? clock.Elapsed.TotalSeconds < limit : tries < fixedTries)
        {
            var pcg = new PCG((uint)tries, seed);
            var input = inputs.Generate(pcg, null, out _);
            var started = clock.Elapsed;
            try
            {
                counts[(int)read(input)]++;
            }
            catch (Exception exception)
            {
                throw new InvalidOperationException($"{reader}: try {tries} of seed {seed} threw on {Shown(show(input))}", exception);
            }

            var took = clock.Elapsed - started;
            Assert.True(took < TryLimit, $"{reader}: try {tries} of seed {seed} took {took.TotalSeconds:F1} s on {Shown(show(input))}");
            tries++;
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"{reader}: {tries} tries from seed {seed} in {clock.Elapsed.TotalSeconds:F1} s: {counts[0]} valid, {counts[1]} refused with a message, 0 escaped");
    }

    private static string Shown(string input) =>
        input.Length <= 400 ? input : $"{input[..400]}... ({input.Length} characters)";
}
