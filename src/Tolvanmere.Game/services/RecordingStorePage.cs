namespace Tolvanmere.Game.Services;

/// <summary>The headless host's store page: remembers what it was asked to open.</summary>
public sealed class RecordingStorePage : IStorePage
{
    public List<string> Opened { get; } = new();
    public void Open(string address) => Opened.Add(address);
}
