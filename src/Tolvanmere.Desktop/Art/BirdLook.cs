using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

public enum BirdPattern { Plain, Stripes, Spots }

public enum BirdAccessory { None, TopHat, Glasses, Crown, Bow, Headband, Cap }

/// <summary>What makes one bird skin (and its egg) recognisable.</summary>
public sealed record BirdLook(
    Colour Body, Colour Belly, Colour Wing, Colour Beak, Colour Mark,
    BirdPattern Pattern, BirdAccessory Accessory, Colour AccessoryColour, int Crest);
