using BenchmarkDotNet.Running;

// Run one or all benchmark classes: dotnet run -c Release --project bench/Numbrella.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

public partial class Program;
