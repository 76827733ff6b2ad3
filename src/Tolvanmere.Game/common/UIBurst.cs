using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>
/// A burst of small pictures on a canvas (coins, sparks), flying out from the object's centre and
/// fading. The pictures are made once and reused, so a burst allocates nothing.
/// </summary>
public sealed class UIBurst : Component
{
    private string sprite = "star";
    private Colour colour = Ui.Gold;
    private int count = 10;
    private float size = 60f, speed = 900f, lifetime = 0.7f;

    private UIImage[] pieces = Array.Empty<UIImage>();
    private Vector2[] velocities = Array.Empty<Vector2>();
    private float age;
    private readonly Random random = new(4321);

    /// <summary>Hands in the pictures' look, before the first play makes them.</summary>
    public void WireLook(string pieceSprite, Colour pieceColour, int pieceCount, float pieceSize = 60f)
    {
        sprite = pieceSprite;
        colour = pieceColour;
        count = pieceCount;
        size = pieceSize;
    }

    /// <summary>Hands in how fast the pictures fly out and how long they last.</summary>
    public void WireMotion(float flySpeed, float lifeSeconds)
    {
        speed = flySpeed;
        lifetime = lifeSeconds;
    }

    /// <summary>How many times the burst played, for tests that cannot see it.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Plays from where the object stands on the canvas (a won tile).</summary>
    public void PlayAt(SceneObject at)
    {
        Transform.Position = at.Transform.Position;
        Play();
    }

    public void Play()
    {
        PlayCount++;
        if (pieces.Length == 0) MakePieces();
        age = 0;
        for (int i = 0; i < pieces.Length; i++)
        {
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            float v = speed * (0.5f + 0.5f * (float)random.NextDouble());
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * v;
            pieces[i].Transform.LocalPosition = Vector3.Zero;
            pieces[i].Colour = colour;
            pieces[i].Object.SetActive(true);
        }
    }

    private void MakePieces()
    {
        pieces = new UIImage[count];
        velocities = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            pieces[i] = Ui.Image(Object, "Piece" + i, 0, 0, size, size, sprite, colour);
            pieces[i].Object.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (pieces.Length == 0 || age >= lifetime) return;
        float dt = Time.DeltaTime;
        age += dt;
        float alpha = Math.Clamp(1 - age / lifetime, 0, 1);
        for (int i = 0; i < pieces.Length; i++)
        {
            var t = pieces[i].Transform;
            velocities[i].Y -= 1800f * dt;
            t.LocalPosition += new Vector3(velocities[i] * dt, 0);
            pieces[i].Alpha = alpha;
            if (age >= lifetime) pieces[i].Object.SetActive(false);
        }
    }
}
