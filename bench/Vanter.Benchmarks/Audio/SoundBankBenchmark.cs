using BenchmarkDotNet.Attributes;
using Vanter.Content.Audio;

namespace Vanter.Benchmarks.Audio;

/// <summary>Synthesizing every clip and the score, as the city does once at start. Goal: under 300 ms.</summary>
public class SoundBankBenchmark
{
    [Benchmark]
    public SoundBank Build() => SoundBank.Build();
}
