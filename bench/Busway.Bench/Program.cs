/*
 * Passes the command line to BenchmarkDotNet's switcher, which selects benchmarks from this
 * assembly.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Busway.Bench.EngineFrameBenchmark).Assembly).Run(args);
