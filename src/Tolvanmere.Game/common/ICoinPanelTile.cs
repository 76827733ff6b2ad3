using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Common;

/// <summary>A tile of a coin panel, a skin or a theme: what the panel's draw needs of it.</summary>
public interface ICoinPanelTile
{
    /// <summary>Whether the player owns the tile's item.</summary>
    bool IsOwned { get; }

    /// <summary>Adds the tile's item to what the player owns, within the purchase that pays for it.</summary>
    void OwnWith(ProgressEdit purchase);

    void SetColorOnLockImg(bool showBorder);

    void PlayUnlockAnim();

    /// <summary>Shows the stored state on the tile's faces.</summary>
    void ShowStoredState();
}
