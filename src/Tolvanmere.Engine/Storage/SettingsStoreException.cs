namespace Tolvanmere.Engine;

/// <summary>
/// The settings store cannot be opened. The message is one line meant for the player, so the host
/// can print it and exit.
/// </summary>
public sealed class SettingsStoreException : Exception
{
    public SettingsStoreException(string message, Exception? innerException = null)
        : base(OneLine(message), innerException)
    {
    }

    /// <summary>Folds a possibly multi-line message into one line.</summary>
    public static string OneLine(string text) =>
        string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
