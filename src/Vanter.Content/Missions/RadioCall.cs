namespace Vanter.Content.Missions;

/// <summary>One transmission of a radio call: who speaks and what.</summary>
public sealed record RadioLine(string Speaker, string Text);

/// <summary>A radio call: transmissions played one after another, each opened and closed by the squelch.</summary>
public sealed record RadioCall(string Name, RadioLine[] Lines);
