/*
 * Names reach the local analytics log in lower case, so renaming one changes the records.
 */
namespace Tolvanmere.Game;

public enum ProgressionStatus { Start, Complete, Fail }
