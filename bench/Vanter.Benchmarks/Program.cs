using BenchmarkDotNet.Running;

namespace Vanter.Benchmarks;

/// <summary>
/// Runs the benchmarks: dotnet run -c Release --project bench/Vanter.Benchmarks -- --filter '*'; or, with
/// --interleaved ui|hud, a frame benchmark's variants in turns (<see cref="Interleaved"/>).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--interleaved", string which]) Interleaved.Run(which);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
