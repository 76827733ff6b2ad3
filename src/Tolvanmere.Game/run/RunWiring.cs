using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>What the scene builder hands the bird controller before its first frame.</summary>
public sealed record RunWiring
{
    public required GameProgress Progress { get; init; }
    public required LevelSession Session { get; init; }
    public required RunFeedback Feedback { get; init; }
    public required FeverMode Fever { get; init; }
    public required RunTemplates Templates { get; init; }

    /// <summary>The pools eggs are laid from and the stars made ahead with them.</summary>
    public required RewardLayer Rewards { get; init; }

    /// <summary>Where the column's eggs ride with the run.</summary>
    public required SceneObject EggHolder { get; init; }

    /// <summary>The line below which a touch does not count.</summary>
    public required SceneObject Anchor { get; init; }

    public required WinConfetti Confetti { get; init; }

    /// <summary>The sounds of PERFECT, fever, blasts and the win, under the sound switch.</summary>
    public GameSounds? Sounds { get; init; }

    public UIImage? BannerBackdrop { get; init; }
    public SpriteRenderer? OwlWarning { get; init; }
}
