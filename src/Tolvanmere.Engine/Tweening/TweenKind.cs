/*
 * Decides which fields a Tween uses and which property it drives.
 */
namespace Tolvanmere.Engine;

public enum TweenKind { Move, MoveX, MoveY, Jump, LocalRotate, SpriteColour, ImageAlpha, Value }
