/*
 * Builds the splash scene in one pass: a camera, a gradient sky, a canvas with the title and
 * loading hint, then two bare objects that carry the GameStart and SessionHandler components.
 * Build returns nothing and keeps no reference to what it creates.
 */
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Hosting;

/// <summary>The small first scene: a splash while the game scene loads.</summary>
public static class LoaderSceneBuilder
{
    public const string SceneName = "Loader";

    public static void Build(GameEngine engine)
    {
        var cam = engine.CreateObject("Main Camera");
        cam.AddComponent<Camera>();
        var sky = engine.CreateObject("Splash Sky");
        var backdrop = sky.AddComponent<GradientBackdrop>();
        // The sky runs from blue through a paler blue to cream at the bottom.
        backdrop.Material.SetColour(GradientBackdrop.Top, Colour.FromHex("#5ec8f2"));
        backdrop.Material.SetColour(GradientBackdrop.Mid, Colour.FromHex("#a8e6ff"));
        backdrop.Material.SetColour(GradientBackdrop.Bot, Colour.FromHex("#fff3c4"));
        var canvas = Ui.Canvas(engine, "Loader Canvas", 0);
        Ui.Text(canvas, "Title", 0, 200, "Tolvanmere", 130, Colour.White);
        Ui.Text(canvas, "Hint", 0, 20, "loading…", 54, Ui.Ink);
        engine.CreateObject("GameStart").AddComponent<GameStart>();
        engine.CreateObject("SessionHandler").AddComponent<SessionHandler>();
    }
}
