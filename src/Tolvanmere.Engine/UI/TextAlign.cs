/*
 * Lists three choices for aligning text: left, centre or right.
 */
namespace Tolvanmere.Engine;

public enum TextAlign { Left, Center, Right }
