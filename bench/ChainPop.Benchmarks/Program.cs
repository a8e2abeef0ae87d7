/*
 * Lets BenchmarkDotNet's command line choose which of this assembly's benchmarks run.
 */
using BenchmarkDotNet.Running;
using ChainPop.Benchmarks;

BenchmarkSwitcher.FromAssembly(typeof(ModelChainBenchmarks).Assembly).Run(args);
