namespace Tolvanmere.Desktop;

/// <summary>The skyline far behind the run.</summary>
public enum FarKind { Hills, Dunes, Mountains, Volcanoes, Sea, Craters, Skyline, Crystals, Factory, CloudBanks }
