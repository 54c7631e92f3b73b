using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Quartzvale.Bench.Prefs.PrefsDecodeBenchmarks).Assembly).Run(args);
return 0;
