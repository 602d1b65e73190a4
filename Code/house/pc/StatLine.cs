namespace Bodrik.House;

/// <summary>One figure of the statistics app: its label and how it is worked out from the profile.</summary>
public sealed record StatLine(string Name, string Label, Func<RTDB, string> Value);
