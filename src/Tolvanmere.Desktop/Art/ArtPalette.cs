/*
 * Turns skin, theme and house ids into the colours and traits that pictures are painted with. An
 * id may be negative or too large: each lookup first wraps it into the range of its count. Themes
 * and houses are then read straight from tables, while a bird's look is worked out from its id by
 * division and remainder over the body colours. The tables are filled once, when the type is
 * initialised, and the lookups only read them, so the same id gives the same look.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// Every colour the procedural art is made from, in one place, so the game's theme, skin and
/// house colours can be matched to the pictures.
/// </summary>
public static class ArtPalette
{
    /// <summary>
    /// ThemeCount and HouseCount must match the lengths of their tables: a larger count lets a
    /// wrapped id run past the end, a smaller one leaves the last entries out of reach. BirdCount
    /// is not a table length: 17 bodies in 3 patterns would make 51, so with 49 the last two bodies
    /// come in two patterns only.
    /// </summary>
    public const int BirdCount = 49, ThemeCount = 16, HouseCount = 12, BulletCount = 45;

    /// <summary>
    /// Static fields are initialised in the order they are written, so a colour or table built from
    /// another one has to stand below it.
    /// </summary>
    public static readonly Colour Ink = Hex("#2b2d42");
    public static readonly Colour Gold = Hex("#ffc93c");
    public static readonly Colour GoldDeep = Hex("#f29e1f");
    public static readonly Colour Cream = Hex("#fffaf0");
    public static readonly Colour White = Hex("#ffffff");
    public static readonly Colour Steel = Hex("#c9d3df");
    public static readonly Colour Leaf = Hex("#59c94f");
    public static readonly Colour Wood = Hex("#a8703f");

    /// <summary>Body colours of the skins; a skin's id picks one, its pattern and accessory make it unique.</summary>
    public static readonly Colour[] BirdBodies =
    {
        Hex("#ffd23f"), Hex("#ff8c42"), Hex("#ef476f"), Hex("#ff99c8"), Hex("#9b5de5"), Hex("#3a86ff"),
        Hex("#4cc9f0"), Hex("#06d6a0"), Hex("#80d739"), Hex("#a9714b"), Hex("#8d99ae"), Hex("#f4f1ea"),
        Hex("#3d405b"), Hex("#2b59c3"), Hex("#98f5e1"), Hex("#e9c46a"), Hex("#c0392b"),
    };

    /// <summary>
    /// Bird takes the remainder by this table's length, so adding a colour is possible but also
    /// recolours the accessories of existing skins.
    /// </summary>
    private static readonly Colour[] AccessoryColours =
    {
        Hex("#2b2d42"), Hex("#e63946"), Hex("#ffd60a"), Hex("#4361ee"), Hex("#2ec4b6"), Hex("#ff70a6"),
    };

    /// <summary>
    /// Works out a skin from its id alone. For example, id 20 has body 20 % 17 = 3, pattern 20 / 17
    /// = 1 (stripes) and accessory step (20 + 2) % 8 = 6, which means none. Steps 0 and 6 both mean
    /// none, so ids 0 and 34, which share a body, are both bare and differ by pattern and crest.
    /// </summary>
    public static BirdLook Bird(int id)
    {
        id = Wrap(id, BirdCount);
        var body = BirdBodies[id % BirdBodies.Length];
        // Ids 0-16 are plain, 17-33 striped and 34-48 spotted. The number of bodies sets these
        // limits, so a longer body table would change the look of ids from 17 up.
        var pattern = (BirdPattern)(id / BirdBodies.Length % 3);
        // Skins sharing a body colour get accessories three and six steps apart, so they never match.
        var accessory = ((id + 2 * (id / BirdBodies.Length)) % 8) switch
        {
            1 => BirdAccessory.TopHat, 2 => BirdAccessory.Glasses, 3 => BirdAccessory.Crown,
            4 => BirdAccessory.Bow, 5 => BirdAccessory.Headband, 7 => BirdAccessory.Cap,
            _ => BirdAccessory.None,
        };
        // Bodies 0, 1 and 15 are yellow or orange, close to the usual beak colour, so they get a
        // redder beak that stands out.
        bool orangeish = id % BirdBodies.Length is 1 or 0 or 15;
        var beak = orangeish ? Hex("#ff5d3a") : Hex("#ff9f1c");
        // Keeps the markings visible on the body: the yellow #ffd23f has a luma of about 0.81 and
        // gets darker marks, the dark #3d405b about 0.26 and gets lighter ones.
        var mark = Luma(body) > 0.6f ? Darken(body, 0.35f) : Lighten(body, 0.45f);
        // With six colours, multiplying by 5 steps back one entry per id: ids 0, 1, 2 and 3 give
        // entries 1, 0, 5 and 4.
        var accessoryColour = AccessoryColours[(id * 5 + 1) % AccessoryColours.Length];
        // Has to follow the pick above, as it replaces it: a crown is gold whatever the id.
        if (accessory == BirdAccessory.Crown) accessoryColour = Hex("#ffd60a");
        // The crest runs from 0 to 3. Since 17 % 4 is 1, skins that share a body get different
        // crests.
        return new BirdLook(body, Lighten(body, 0.55f), Darken(body, 0.22f), beak, mark, pattern, accessory,
            accessoryColour, id % 4);
    }

    /// <summary>The level themes; 10 and 11 are the special dusk and night ones.</summary>
    public static readonly ThemeLook[] Themes =
    {
        new("meadow", Hex("#5ec8f2"), Hex("#a8e6ff"), Hex("#fff3c4"), Hex("#6ccf3d"), Hex("#b07a4a"), Hex("#9aa5b8"), Hex("#7a5a44"), Hex("#ffb347")),
        new("desert", Hex("#f9a03f"), Hex("#fcd29f"), Hex("#fff1d6"), Hex("#e8c35a"), Hex("#d9a35f"), Hex("#b8977a"), Hex("#a0703f"), Hex("#ffd166")),
        new("snow", Hex("#a9c6de"), Hex("#dfeefa"), Hex("#ffffff"), Hex("#f4fbff"), Hex("#7fb3d5"), Hex("#a9bcd0"), Hex("#5d8fb0"), Hex("#bde0fe")),
        new("volcano", Hex("#3d0c11"), Hex("#9d0208"), Hex("#f48c06"), Hex("#ff7b00"), Hex("#4a3b3b"), Hex("#6b6b7a"), Hex("#2b1d1d"), Hex("#ff4800")),
        new("candy", Hex("#ff8fab"), Hex("#ffc2d1"), Hex("#fff0f5"), Hex("#ff70a6"), Hex("#8b5a3c"), Hex("#d7b9d5"), Hex("#6d3d2a"), Hex("#ff5d8f")),
        new("forest", Hex("#2d6a4f"), Hex("#74c69d"), Hex("#d8f3dc"), Hex("#40916c"), Hex("#6f4e37"), Hex("#8a9a8a"), Hex("#3e2c1f"), Hex("#95d5b2")),
        new("beach", Hex("#00b4d8"), Hex("#90e0ef"), Hex("#fef9c3"), Hex("#2ec4b6"), Hex("#f2cc8f"), Hex("#c7b199"), Hex("#c9a66b"), Hex("#00b4d8")),
        new("autumn", Hex("#e76f51"), Hex("#f4a261"), Hex("#ffe8d6"), Hex("#e9822e"), Hex("#8d5b3a"), Hex("#a39081"), Hex("#5e3b26"), Hex("#f77f00")),
        new("space", Hex("#10002b"), Hex("#3c096c"), Hex("#7b2cbf"), Hex("#c77dff"), Hex("#3c3c5c"), Hex("#8a8fb0"), Hex("#24243e"), Hex("#e0aaff")),
        new("ocean", Hex("#023e8a"), Hex("#0096c7"), Hex("#90e0ef"), Hex("#ff7f50"), Hex("#3d5a80"), Hex("#98c1d9"), Hex("#293241"), Hex("#48cae4")),
        new("dusk", Hex("#5a189a"), Hex("#e85d75"), Hex("#ffb86b"), Hex("#7bc950"), Hex("#8a5a44"), Hex("#a29bb5"), Hex("#5b3a4a"), Hex("#ff9e6d")),
        new("night", Hex("#03045e"), Hex("#1d3557"), Hex("#457b9d"), Hex("#52b788"), Hex("#5c4a3d"), Hex("#7d8597"), Hex("#33271f"), Hex("#a8dadc")),
        new("jungle", Hex("#0f4c5c"), Hex("#5f9ea0"), Hex("#f4e285"), Hex("#31a745"), Hex("#7f5539"), Hex("#8b9a76"), Hex("#4a3426"), Hex("#b5e48c")),
        new("crystal", Hex("#7209b7"), Hex("#b5179e"), Hex("#f7aef8"), Hex("#4cc9f0"), Hex("#560bad"), Hex("#b8c0ff"), Hex("#3a0ca3"), Hex("#72efdd")),
        new("toxic", Hex("#2b2d42"), Hex("#4f6d1a"), Hex("#c7f464"), Hex("#a7ff1f"), Hex("#414833"), Hex("#737a5f"), Hex("#2a2f1d"), Hex("#b7ff00")),
        new("cloud", Hex("#bdb2ff"), Hex("#ffc8dd"), Hex("#ffe5ec"), Hex("#ffffff"), Hex("#bde0fe"), Hex("#d0d7e5"), Hex("#90b4dd"), Hex("#ffafcc")),
    };

    public static ThemeLook Theme(int id) => Themes[Wrap(id, ThemeCount)];

    /// <summary>
    /// The position in this table is the house id, so reordering entries changes which house an id
    /// shows.
    /// </summary>
    public static readonly HouseLook[] Houses =
    {
        new(HouseStyle.Cottage, Hex("#fff1d0"), Hex("#e63946"), Hex("#8d5524"), Hex("#ffffff")),
        new(HouseStyle.Barn, Hex("#c1121f"), Hex("#5c677d"), Hex("#fdf0d5"), Hex("#ffffff")),
        new(HouseStyle.Tower, Hex("#dcdcdc"), Hex("#4361ee"), Hex("#6b4226"), Hex("#ffd60a")),
        new(HouseStyle.Mushroom, Hex("#fff8e7"), Hex("#ef233c"), Hex("#a0522d"), Hex("#ffffff")),
        new(HouseStyle.Igloo, Hex("#e8f6ff"), Hex("#bfe3ff"), Hex("#3d5a80"), Hex("#98c1d9")),
        new(HouseStyle.Castle, Hex("#b8b8c8"), Hex("#7b2cbf"), Hex("#6b4226"), Hex("#ffd60a")),
        new(HouseStyle.Tent, Hex("#ffbe0b"), Hex("#fb5607"), Hex("#3a2e39"), Hex("#ffffff")),
        new(HouseStyle.Modern, Hex("#f8f9fa"), Hex("#2b2d42"), Hex("#06d6a0"), Hex("#8ecae6")),
        new(HouseStyle.Cabin, Hex("#a9714b"), Hex("#3a5a40"), Hex("#5e3b26"), Hex("#f2cc8f")),
        new(HouseStyle.Lighthouse, Hex("#ffffff"), Hex("#d62828"), Hex("#003049"), Hex("#fcbf49")),
        new(HouseStyle.Windmill, Hex("#f2e8cf"), Hex("#bc6c25"), Hex("#6b4226"), Hex("#fefae0")),
        new(HouseStyle.Pagoda, Hex("#ffe8d6"), Hex("#2a9d8f"), Hex("#9b2226"), Hex("#e9c46a")),
    };

    public static HouseLook House(int id) => Houses[Wrap(id, HouseCount)];

    /// <summary>Bullet colour sets: core and glow. A bullet style is a shape times one of these.</summary>
    public static readonly (Colour core, Colour glow)[] BulletColours =
    {
        (Hex("#ffd166"), Hex("#ff5400")), (Hex("#caf0f8"), Hex("#00b4d8")), (Hex("#d9ed92"), Hex("#2b9348")),
        (Hex("#ffc8dd"), Hex("#9d4edd")), (Hex("#fff3b0"), Hex("#e09f3e")),
    };

    /// <summary>
    /// The remainder in C# keeps the sign of the id, hence the added count and second remainder:
    /// with a count of 16, -1 becomes 15 and 16 becomes 0. The count must be positive; zero throws.
    /// </summary>
    public static int Wrap(int id, int count) => ((id % count) + count) % count;

    /// <summary>
    /// The weights add up to 1, so channels from 0 to 1 give a brightness from 0 to 1, with green
    /// counting most. Alpha is ignored.
    /// </summary>
    public static float Luma(Colour c) => 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
}
