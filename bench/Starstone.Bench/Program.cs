/*
 * Lets BenchmarkDotNet choose from this assembly's benchmarks by the command line.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Starstone.Bench.FrameBenchmarks).Assembly).Run(args);
