namespace Tolvanmere.Game;

/// <summary>One scripted pointer event: at a frame, down at a canvas point (fractions from the
/// top-left) or up.</summary>
public readonly record struct InputEvent(long Frame, bool Down, float X, float Y);
