/*
 * Callers give a length in milliseconds; the implementation decides how it is felt.
 */
namespace Tolvanmere.Game.Services;

public interface IVibrationService
{
    void Vibrate(int milliseconds);
}
