namespace Tolvanmere.Game;

/// <summary>Opens the game's page in the store.</summary>
public interface IStorePage
{
    void Open(string address);
}
