using Tolvanmere.Engine;

namespace Tolvanmere.Bench;

/// <summary>Holds the pointer while the column is shorter than wanted and lets go at its height, as a player keeping height would.</summary>
public sealed class ColumnKeeper
{
    private readonly int eggs;
    private bool held;

    public ColumnKeeper(int eggs) => this.eggs = eggs;

    public void Drive(PointerInput input, int columnEggs)
    {
        if (!held && columnEggs < eggs)
        {
            input.Press(BirdRig.Above);
            held = true;
        }
        else if (held && columnEggs >= eggs)
        {
            input.Release();
            held = false;
        }
    }
}
