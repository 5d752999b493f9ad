/*
 * Scripts that RadioBank renders into clips and subtitles, then looks up by these same RadioCall
 * objects. A call left out of All gets no recording, and indexing the bank with it throws. All
 * stays below the calls because static fields initialise in textual order.
 */
namespace Vanter.Content.Missions;

/// <summary>The police radio's calls: the getaway car's alert and the go-to missions' requests.</summary>
public static class RadioCalls
{
    /// <summary>
    /// Each text is both spoken and shown as the subtitle, so rewording it also shifts the later
    /// lines' timing.
    /// </summary>
    public static readonly RadioCall Chase = new("Getaway car",
    [
        new("Dispatch", "All units, armed robbery on Harbor Row. Suspects fled in a grey sedan, heading downtown."),
        new("Unit 14", "Copy, Dispatch. We see it, but it's too fast for us."),
        new("Dispatch", "Vanter, if you're listening, that car is yours."),
    ]);

    /// <summary>
    /// Two lines by one speaker stay separate transmissions, each with its own squelch and
    /// subtitle.
    /// </summary>
    public static readonly RadioCall Witness = new("The witness",
    [
        new("Dispatch", "Vanter, a witness saw the getaway crew. She's waiting on the corner we marked."),
        new("Dispatch", "Go and hear her out."),
    ]);

    public static readonly RadioCall Spotter = new("The rooftop spotter",
    [
        new("Unit 9", "Our spotter on the rooftop has gone quiet."),
        new("Dispatch", "Vanter, the roof is marked. Check on him."),
    ]);

    /// <summary>
    /// Index 3 in All gives the seed 0xCA11 + 3 * 7919, so reordering All changes its noise.
    /// </summary>
    public static readonly RadioCall Corner = new("The quiet corner",
    [
        new("Dispatch", "Reports of a break-in by the marked corner. No patrol is near."),
        new("Unit 14", "Vanter, can you take a look?"),
    ]);

    /// <summary>Every call, in the order the bank renders them.</summary>
    public static readonly RadioCall[] All = [Chase, Witness, Spotter, Corner];
}
