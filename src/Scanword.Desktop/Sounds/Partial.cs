namespace Scanword.Desktop.Sounds;

/// <summary>One overtone of a tone: its frequency as a multiple of the note's, its level, and how fast it dies (per second).</summary>
public readonly record struct Partial(double Ratio, double Level, double Damping = 0);
