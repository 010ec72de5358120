using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// What this frame's input asks of the hero: a jump on a new touch, the space key, the player's own tap input or a new click.
/// A touch on a button or on the start area is no input; a click on the start area counts only
/// once the hero has started (the start bar's own tap starts him).
/// </summary>
public static class HeroInput
{
    /// <param name="input">This frame's input.</param>
    /// <param name="overUi">Whether the press is over a button.</param>
    /// <param name="waiting">Whether the hero still waits for his first tap.</param>
    /// <param name="isOnStart">Whether a screen point is on the start area.</param>
    public static HeroBase.HeroAction Read(InputState input, bool overUi, bool waiting, Func<Vector2, bool> isOnStart)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && !overUi && !isOnStart(touch.Position))
            {
                return HeroBase.HeroAction.Jump;
            }
        }
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Tap))
        {
            return HeroBase.HeroAction.Jump;
        }
        if (input.PointerDown && !overUi && (!waiting || !isOnStart(input.PointerPosition)))
        {
            return HeroBase.HeroAction.Jump;
        }
        return HeroBase.HeroAction.None;
    }
}
