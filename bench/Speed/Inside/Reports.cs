namespace Nestwick.Bench;

/// <summary>What the player inside the game does.</summary>
internal enum Script { ReachLastColony, Return, PlayBusiestScenes }

/// <summary>The first frame has been shown, so long after the launch.</summary>
internal sealed record FirstFrame(double Seconds);

/// <summary>Nothing covers the colony and an ant is on its way, so long after the launch.</summary>
internal sealed record AntsMoving(double Seconds);

/// <summary>The game may be closed: its next start is in the last colony.</summary>
internal sealed record SaveReady;

/// <summary>The frames of the change to the largest food, and of the crowd on it.</summary>
internal sealed record ColonyFrames(int Ants, int Pieces, FrameFigures Frames);

/// <summary>The frames of the largest fight.</summary>
internal sealed record FightFrames(int Fighters, FrameFigures Frames);

/// <summary>The most that the process has had resident; at the end, what is resident, and what of it is the process's own.</summary>
internal sealed record PeakMemory(double Megabytes, double ResidentMegabytes, double PrivateMegabytes);
