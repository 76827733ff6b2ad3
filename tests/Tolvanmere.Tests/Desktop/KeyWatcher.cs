using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Desktop;

/// <summary>Notes the keys the game saw in each of its frames.</summary>
internal sealed class KeyWatcher : Component
{
    public readonly List<string> Seen = new();

    protected internal override void OnUpdate() => Seen.AddRange(Engine.Input.KeysPressed);
}
