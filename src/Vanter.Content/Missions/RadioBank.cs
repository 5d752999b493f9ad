namespace Vanter.Content.Missions;

/// <summary>Every radio call, rendered once per run on worker threads, started as the city loads.</summary>
public sealed class RadioBank
{
    private RadioBank(Dictionary<RadioCall, RadioRecording> calls) => this.calls = calls;

    private readonly Dictionary<RadioCall, RadioRecording> calls;

    private static readonly Lazy<Task<RadioBank>> Shared = new(() => Task.Run(() => Build(EspeakSpeech.Speak)));

    public RadioRecording this[RadioCall call] => calls[call];

    /// <summary>True when every call was spoken by the text-to-speech program, false when chatter stood in.</summary>
    public bool Spoken => calls.Values.All(r => r.Spoken);

    /// <summary>Why speech fell back to chatter, or null.</summary>
    public string? Failure => calls.Values.Select(r => r.Failure).FirstOrDefault(f => f is not null);

    public static void Prepare() => _ = Shared.Value;

    public static RadioBank Get() => Shared.Value.Result;

    public delegate float[]? Speaker(string text, out string? failure);

    public static RadioBank Build(Speaker speak)
    {
        var recordings = new RadioRecording[RadioCalls.All.Length];
        Parallel.For(0, recordings.Length, i => recordings[i] = RadioRecording.Render(RadioCalls.All[i], text =>
        {
            float[]? voice = speak(text, out string? why);
            return (voice, why);
        }, 0xCA11u + (uint)i * 7919u));
        var calls = new Dictionary<RadioCall, RadioRecording>();
        for (int i = 0; i < recordings.Length; i++) calls[RadioCalls.All[i]] = recordings[i];
        return new RadioBank(calls);
    }
}
