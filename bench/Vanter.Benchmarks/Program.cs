using BenchmarkDotNet.Running;

namespace Vanter.Benchmarks;

/// <summary>Runs the benchmarks: dotnet run -c Release --project bench/Vanter.Benchmarks -- --filter '*'</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
