namespace Tolvanmere.Game.Ads;

/// <summary>How the local ad mediation answers video requests (the desktop's --ads option).</summary>
public enum AdAvailability
{
    /// <summary>A video is ready whenever none is showing.</summary>
    Available,

    /// <summary>No video is ever ready.</summary>
    None,

    /// <summary>A video is reported ready but fails to show.</summary>
    Fail,
}
