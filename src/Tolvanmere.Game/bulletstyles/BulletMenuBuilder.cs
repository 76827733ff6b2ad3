using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;
using Tolvanmere.Game.Run;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.BulletStyles;

/// <summary>
/// The bullet menu: a grid of every bullet style, five a row. A style's button shows its picture;
/// its first child (the style's number) shows while it is unlocked, its second (a video button
/// over a dark veil) while it is locked.
/// </summary>
public static class BulletMenuBuilder
{
    private const int Columns = 5;
    private static readonly Colour Veil = new(0.17f, 0.18f, 0.26f, 0.38f);

    /// <summary>Fills the home screen's bullet frame: its object carries the menu component.</summary>
    public static BulletMenu Fill(SceneObject frame, RewardedVideos? rewards, GameProgress progress, LevelSession session,
        IAnalyticsService analytics)
    {
        var menu = frame.AddComponent<BulletMenu>();
        var mark = Ui.Image(frame, "SelectedMark", 0, 0, 186, 162, "panel", Ui.Gold).Object;
        var pictures = new string[BirdSprites.BulletCount];
        var buttons = new UIButton[BirdSprites.BulletCount];
        for (int id = 0; id < BirdSprites.BulletCount; id++)
        {
            pictures[id] = BirdSprites.Bullet(id);
            buttons[id] = Cell(frame, menu, id, progress);
        }
        menu.Wire(rewards, mark, buttons, pictures, progress, session, analytics);
        Ui.Text(frame, "Hint", 0, -845, "Tap a style for your next fever; a video unlocks a locked one", 36, Colour.FromHex("#6c6f85"), 960);
        return menu;
    }

    private static UIButton Cell(SceneObject root, BulletMenu menu, int id, GameProgress progress)
    {
        float x = (id % Columns - 2) * 190f, y = 560f - id / Columns * 160f;
        Ui.Image(root, "Tile" + id, x, y, 170, 146, "panel", Colour.White);
        var select = Ui.Image(root, "SelectBullet" + id, x, y, 120, 120, BirdSprites.Bullet(id));
        var button = select.Object.AddComponent<UIButton>();
        button.Size = new Vector2(170, 146);
        button.AddListener(() => menu.SelectBullet(id));
        FocusWhenSelected.Add(select.Object, () => progress.SelectedBulletStyle, id);
        // The bright tile itself is the unlocked look (a style number there only puzzled players);
        // this child stays to carry the unlocked state the menu switches.
        Ui.Node(select.Object, "Unlocked");
        var video = Ui.Button(select.Object, "BulletAdBtnClick" + id, 0, 0, 170, 146, () => menu.BulletAdBtnClick(id),
            sprite: "panel", colour: Veil);
        Ui.Image(video.Object, "VideoBadge", -50, -42, 58, 46, "rounded", Colour.FromHex("#06d6a0"));
        Ui.Image(video.Object, "VideoIcon", -50, -42, 40, 40, "video", Ui.Ink);
        Ui.Image(video.Object, "Lock", 54, -44, 40, 40, "lock", Ui.Gold);
        return button;
    }
}
