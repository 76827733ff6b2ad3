namespace Tolvanmere.Game.Common;

/// <summary>A tile of a coin panel, a skin or a theme: what the panel's draw needs of it.</summary>
public interface ICoinPanelTile
{
    /// <summary>The stored state: 1 = unlocked. Named as the tiles of both menus name it.</summary>
#pragma warning disable IDE1006
    int isBirdUnlock();
#pragma warning restore IDE1006

    /// <summary>The store key that unlocks the tile's item.</summary>
    string UnlockKey { get; }

    void SetColorOnLockImg(bool showBorder);

    void PlayUnlockAnim();

    /// <summary>Shows the stored state on the tile's faces.</summary>
    void ShowStoredState();
}
