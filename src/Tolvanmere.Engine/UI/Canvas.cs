namespace Tolvanmere.Engine;

/// <summary>
/// The root of a UI tree on the portrait canvas. Canvas units: 1080 wide, 1920 tall, origin at the
/// centre, y up; children are positioned by their transforms in those units. Later siblings draw
/// on top and take pointer presses first.
/// </summary>
public sealed class Canvas : Component
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    /// <summary>Canvases with a higher order draw above the others.</summary>
    public int SortOrder { get; set; }

    protected internal override void OnEnable() => Engine.UI.Register(this);
    protected internal override void OnDisable() => Engine.UI.Unregister(this);
}
