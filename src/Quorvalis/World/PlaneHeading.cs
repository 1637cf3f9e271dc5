namespace Quorvalis.World;

/// <summary>
/// The turn that points a plane drawn nose up along its course, in degrees counter-clockwise: up-right gives −a,
/// down-right a + 180, down-left −(a + 180), up-left a, with a the course's angle from the vertical.
/// </summary>
public static class PlaneHeading
{
    public static float TurnTowards(float x0, float y0, float x1, float y1)
    {
        // A flight to where the plane already stands has no course (atan of 0/0): the plane keeps its heading.
        if (x0 == x1 && y0 == y1)
        {
            return 0;
        }

        // A level course divides by zero: ±infinity, whose arctangent is 90 degrees.
        float a = MathF.Abs(MathF.Atan((x1 - x0) / (y1 - y0)) * 180f / 3.1415927f);
        if (x0 < x1)
        {
            return y0 > y1 ? a + 180 : -a;
        }

        return y0 > y1 ? -(a + 180) : a;
    }
}
