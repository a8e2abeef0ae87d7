using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using ChainPop.Engine.Storage;

namespace ChainPop.Benchmarks;

/// <summary>
/// Reading settings, which the game does inside frames. Goal: no allocation per read. The game reads a few
/// settings now and then, so their code never gets hot; the second job keeps every method as first compiled
/// (precompiled framework code included), which is where such reads allocated.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FirstTierConfig))]
public class SettingsStoreBenchmarks
{
    private readonly SettingsStore store = SettingsStore.InMemory();

    [GlobalSetup]
    public void Fill()
    {
        store.SetInt("Level", 12);
        store.SetText("Player", "Ada");
    }

    [Benchmark]
    public int GetInt() => store.GetInt("Level");

    [Benchmark]
    public string GetText() => store.GetText("Player");

    [Benchmark]
    public int GetMissingInt() => store.GetInt("Unknown", 3);

    [Benchmark]
    public bool HasKey() => store.HasKey("Level");

    private sealed class FirstTierConfig : ManualConfig
    {
        public FirstTierConfig()
        {
            AddJob(Job.Default.WithId("Hot"));
            AddJob(Job.Default.WithId("FirstTier").WithEnvironmentVariable("DOTNET_TC_CallCounting", "0"));
        }
    }
}
