namespace Rollhop;

/// <summary>
/// The hero's drawn roll, in degrees per frame: in the air the ball spins with its body; on the
/// ground (or in a laser field) a roll under way is finished toward upright and then held there.
/// </summary>
public static class HeroRoll
{
    public static float Next(float rotation, float angularVelocity, bool grounded, float step)
    {
        float d = angularVelocity > 0f ? step : angularVelocity < 0f ? -step : 0f;
        if (grounded)
        {
            if (d > 0f)
            {
                return rotation > 0f && rotation < 360f ? rotation + d : 0f;
            }
            if (d < 0f)
            {
                return rotation > 0f ? rotation - step : 0f;
            }
            return 0f;
        }
        float next = rotation + d;
        if (next >= 360f)
        {
            next -= 360f;
        }
        else if (next < 0f)
        {
            next += 360f;
        }
        return next;
    }
}
