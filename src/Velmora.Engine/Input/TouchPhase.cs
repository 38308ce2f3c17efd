/*
 * Stages of the single touch that InputState derives from the primary button.
 */
namespace Velmora.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
