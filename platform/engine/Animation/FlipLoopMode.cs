/*
 * Decides whether FlipBookClock wraps to frame 0 or stops after the last frame.
 */
namespace Tirbo.Engine.Animation;

public enum FlipLoopMode
{
    Loop,
    Once,
}
