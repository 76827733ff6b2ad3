namespace Tolvanmere.Game.Hosting;

/// <summary>One scripted event at a frame: down at a canvas point (fractions from the top-left),
/// up, a press of the button named Name, or a listing of the buttons.</summary>
public readonly record struct InputEvent(long Frame, InputEventKind Kind, float X = 0.5f, float Y = 0.5f, string? Name = null);
