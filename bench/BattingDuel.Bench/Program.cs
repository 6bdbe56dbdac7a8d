/*
 * Adds a median and two real-time ratio columns to BenchmarkDotNet's default tables, then runs the
 * benchmarks the arguments select.
 */
using BattingDuel.Bench;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;

var config = DefaultConfig.Instance
    .AddColumn(StatisticColumn.Median)
    .AddColumn(new RealTimeRatioColumn("mean", s => s.Mean))
    .AddColumn(new RealTimeRatioColumn("median", s => s.Median));
BenchmarkSwitcher.FromAssembly(typeof(WholeMatchBenchmark).Assembly).Run(args, config);
