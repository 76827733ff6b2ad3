/*
 * Lets game code request a vibration of a given length.
 */
namespace Tolvanmere.Game;

public interface IVibrationService
{
    void Vibrate(int milliseconds);
}
