/*
 * BenchmarkDotNet's switcher picks benchmarks by command-line arguments; `FrameBenchmark` only
 * locates the assembly.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Ludo.Bench.FrameBenchmark).Assembly).Run(args);
