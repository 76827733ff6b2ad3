namespace Tolvanmere.Tests.Level;

/// <summary>What a solid is to the play-test: the ground, a block fever smashes, a hard block, a roof.</summary>
internal enum SolidKind
{
    Ground,
    Block,
    Hard,
    Ceiling,
}
