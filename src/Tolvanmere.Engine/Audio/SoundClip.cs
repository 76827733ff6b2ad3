namespace Tolvanmere.Engine;

/// <summary>A sound by name; the host synthesizes or loads what the name stands for.</summary>
public sealed class SoundClip
{
    public SoundClip(string name) => Name = name;
    public string Name { get; }
    public override string ToString() => Name;
}
