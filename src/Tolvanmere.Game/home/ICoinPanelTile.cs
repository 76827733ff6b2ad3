namespace Tolvanmere.Game;

/// <summary>A tile of a coin panel, a skin or a theme: what the panel's draw needs of it.</summary>
public interface ICoinPanelTile
{
    /// <summary>The stored state: 1 = unlocked.</summary>
    int isBirdUnlock();

    /// <summary>The store key that unlocks the tile's item.</summary>
    string UnlockKey { get; }

    void SetColorOnLockImg(bool showBorder);

    void PlayUnlockAnim();

    /// <summary>Shows the stored state on the tile's faces.</summary>
    void ShowStoredState();
}
