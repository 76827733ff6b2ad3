namespace Tolvanmere.Game.Services;

/// <summary>Opens the game's page in the store.</summary>
public interface IStorePage
{
    void Open(string address);
}
