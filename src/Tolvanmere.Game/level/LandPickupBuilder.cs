using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Content;

namespace Tolvanmere.Game.Level;

/// <summary>The pieces the bird passes through for something: stars, the PERFECT glow, hints and the easter egg.</summary>
internal static class LandPickupBuilder
{
    // Land stars are not named "Star": that name belongs to the template spawned stars are copied from.
    internal static SceneObject Star(SceneObject holder, Vector3 at)
    {
        var obj = LandObjectBuilder.Trigger(holder, "LandStar", "Star", at, new Vector2(0.8f, 0.8f), "star", LandObjectBuilder.PickupOrder);
        obj.GetComponent<SpriteRenderer>()!.Size = new Vector2(0.8f, 0.8f);
        obj.AddComponent<StarBehaviour>();
        return obj;
    }

    internal static SceneObject StarGrid(SceneObject holder, Vector3 at)
    {
        var obj = holder.CreateChild("StarCreator", at);
        obj.AddComponent<StarGridLayout>();
        return obj;
    }

    internal static SceneObject Perfect(SceneObject holder, Vector3 at)
    {
        var obj = LandObjectBuilder.Trigger(holder, "Perfect", "Perfect", at, Vector2.One, "glow", LandObjectBuilder.PickupOrder);
        var r = obj.GetComponent<SpriteRenderer>()!;
        r.Colour = new Colour(1f, 0.85f, 0.25f, 0.9f);
        r.Size = new Vector2(1.4f, 1.4f);
        return obj;
    }

    internal static SceneObject Pause(SceneObject holder, Vector3 at, LandPiece piece)
    {
        var obj = holder.CreateChild("PauseBlock", at);
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.5f, piece.Height);
        var hint = obj.CreateChild("Hint", new Vector3(0, 7f - piece.Centre.Y, 0));
        var text = hint.AddComponent<WorldText>();
        text.Text = Wrap(piece.Hint ?? "");
        text.FontSize = 0.55f;
        text.SortingOrder = 20;
        hint.AddComponent<HintPlacement>();
        hint.SetActive(false);
        return obj;
    }

    /// <summary>The longest hint line that fits across the portrait view at the hint's letter size.</summary>
    public const int HintLineLength = 26;

    /// <summary>Hints break after their colon, then between words wherever a line would grow too long for the view.</summary>
    internal static string Wrap(string hint)
    {
        var lines = new List<string>();
        var colon = hint.IndexOf(": ", StringComparison.Ordinal);
        var parts = colon > 0 && hint.Length > HintLineLength ? new[] { hint[..(colon + 1)], hint[(colon + 2)..] } : new[] { hint };
        foreach (var part in parts)
        {
            // As many lines as the part needs, filled about evenly, so no word is left on its own.
            int count = (part.Length + HintLineLength - 1) / HintLineLength;
            int target = (part.Length + count - 1) / Math.Max(1, count);
            var line = "";
            foreach (var word in part.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && (line.Length >= target || line.Length + 1 + word.Length > HintLineLength))
                {
                    lines.Add(line);
                    line = word;
                }
                else line = line.Length == 0 ? word : line + " " + word;
            }
            if (line.Length > 0) lines.Add(line);
        }
        return string.Join("\n", lines);
    }

    internal static SceneObject EasterEgg(SceneObject holder, Vector3 at)
    {
        var obj = holder.CreateChild("EasterEgg", at);
        obj.Tag = "EasterEgg";
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        LandObjectBuilder.Master(obj, "easteregg", LandObjectBuilder.WallOrder + 1);
        var burst = obj.AddComponent<ParticleEffect>();
        burst.Sprite = "star";
        burst.BurstCount = 12;
        return obj;
    }
}
