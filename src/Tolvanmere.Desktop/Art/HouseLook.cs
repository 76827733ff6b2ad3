using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

public enum HouseStyle { Cottage, Barn, Tower, Mushroom, Igloo, Castle, Tent, Modern, Cabin, Lighthouse, Windmill, Pagoda }

/// <summary>One finish-line house: its build and its colours.</summary>
public sealed record HouseLook(HouseStyle Style, Colour Walls, Colour Roof, Colour Door, Colour Trim);
