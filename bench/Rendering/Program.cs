/*
 * Runs the rendering benchmarks in this assembly that the command-line arguments select.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Quorvane.Bench.Rendering.DynamicBatchBenchmarks).Assembly).Run(args);
