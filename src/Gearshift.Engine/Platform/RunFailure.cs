namespace Gearshift.Engine.Platform;

/// <summary>An error no part of the game handled, and what the run was doing when it came: the run cannot go on.</summary>
public sealed record RunFailure(Exception Error, string During);
