/*
 * Simulates dichromatic sight and measures perceived colour difference, without any mutable state.
 * Simulate takes a colour from sRGB bytes to linear light, applies a 3x3 matrix and encodes it
 * back to bytes. DeltaE2000 converts both colours with ToLab and compares them there, using Hue
 * and Radians for the angles. To ask whether two colours stay distinct for a viewer, simulate both
 * first and then pass the results to DeltaE2000.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>How a colour looks to a colour-blind viewer, and how far apart two colours look.</summary>
public static class ColourVision
{
    /// <summary>The three full dichromacies, simulated with the matrices of Machado, Oliveira and Fernandes (2009) at severity 1, on linear RGB.</summary>
    public enum Deficiency
    {
        None,
        Protanopia,
        Deuteranopia,
        Tritanopia,
    }

    /// <summary>
    /// Stored row by row, each row giving one output channel from linear R, G and B. The rows sum
    /// to 1 within rounding, here as in the other two matrices, which keeps greys grey.
    /// </summary>
    private static readonly float[] Protanopia =
    {
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f,
    };

    private static readonly float[] Deuteranopia =
    {
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    };

    private static readonly float[] Tritanopia =
    {
        1.255528f, -0.076749f, -0.178779f,
        -0.078411f, 0.930809f, 0.147602f,
        0.004733f, 0.691367f, 0.303900f,
    };

    /// <summary>
    /// Undoes the sRGB encoding. Bytes up to 10 (10 / 255 = 0.0392) take the straight segment, 11
    /// and above the power curve.
    /// </summary>
    public static float ToLinear(byte channel)
    {
        float c = channel / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static byte FromLinear(float linear)
    {
        // The matrices have negative entries and entries above 1, so results can leave the range:
        // pure blue under protanopia gives red -0.205, which becomes 0.
        linear = Math.Clamp(linear, 0f, 1f);
        float c = linear <= 0.0031308f ? linear * 12.92f : (1.055f * MathF.Pow(linear, 1f / 2.4f)) - 0.055f;
        // Rounds first because the cast alone would cut 127.9 down to 127.
        return (byte)MathF.Round(c * 255f);
    }

    public static Color32 Simulate(Color32 color, Deficiency deficiency)
    {
        float[]? m = deficiency switch
        {
            Deficiency.Protanopia => Protanopia,
            Deficiency.Deuteranopia => Deuteranopia,
            Deficiency.Tritanopia => Tritanopia,
            _ => null,
        };
        // None returns the colour untouched, without a trip through the conversions.
        if (m == null)
        {
            return color;
        }
        float r = ToLinear(color.R);
        float g = ToLinear(color.G);
        float b = ToLinear(color.B);
        return new Color32(
            FromLinear((m[0] * r) + (m[1] * g) + (m[2] * b)),
            FromLinear((m[3] * r) + (m[4] * g) + (m[5] * b)),
            FromLinear((m[6] * r) + (m[7] * g) + (m[8] * b)));
    }

    /// <summary>CIE L*a*b* of an sRGB colour (D65 white).</summary>
    public static (double L, double A, double B) ToLab(Color32 color)
    {
        double r = ToLinear(color.R);
        double g = ToLinear(color.G);
        double b = ToLinear(color.B);
        // Dividing by the white point makes white come out as x = y = z = 1, hence L 100 with a
        // and b near 0. The y row already sums to 1.
        double x = ((0.4124564 * r) + (0.3575761 * g) + (0.1804375 * b)) / 0.95047;
        double y = (0.2126729 * r) + (0.7151522 * g) + (0.0721750 * b);
        double z = ((0.0193339 * r) + (0.1191920 * g) + (0.9503041 * b)) / 1.08883;
        // A cube root with a straight piece near black; both give 6/29 at the switch, so there is
        // no jump.
        static double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : ((24389.0 / 27.0 * t) + 16.0) / 116.0;
        double fx = F(x);
        double fy = F(y);
        double fz = F(z);
        return ((116.0 * fy) - 16.0, 500.0 * (fx - fy), 200.0 * (fy - fz));
    }

    /// <summary>The CIEDE2000 colour difference: about 1 is just noticeable, above 20 clearly other colours.</summary>
    public static double DeltaE2000(Color32 first, Color32 second) => DeltaE2000(ToLab(first), ToLab(second));

    /// <summary>
    /// Takes Lab values directly, so that reference pairs can be checked without rounding to bytes.
    /// </summary>
    public static double DeltaE2000((double L, double A, double B) first, (double L, double A, double B) second)
    {
        (double l1, double a1, double b1) = first;
        (double l2, double a2, double b2) = second;
        double c1 = Math.Sqrt((a1 * a1) + (b1 * b1));
        double c2 = Math.Sqrt((a2 * a2) + (b2 * b2));
        double cMean = (c1 + c2) / 2.0;
        // Stretches the a axis for dull colours: g is 0.5 at zero chroma and falls towards 0 as
        // chroma grows.
        double g = 0.5 * (1.0 - Math.Sqrt(Math.Pow(cMean, 7) / (Math.Pow(cMean, 7) + Math.Pow(25.0, 7))));
        double a1p = (1.0 + g) * a1;
        double a2p = (1.0 + g) * a2;
        double c1p = Math.Sqrt((a1p * a1p) + (b1 * b1));
        double c2p = Math.Sqrt((a2p * a2p) + (b2 * b2));
        double h1p = Hue(b1, a1p);
        double h2p = Hue(b2, a2p);
        double dL = l2 - l1;
        double dC = c2p - c1p;
        double dh = 0.0;
        // A grey has no hue, so the hue difference stays 0 if either chroma is 0.
        if (c1p * c2p != 0.0)
        {
            dh = h2p - h1p;
            // Takes the short way round the circle: from 350 to 10 is -340, which becomes 20.
            if (dh > 180.0)
            {
                dh -= 360.0;
            }
            else if (dh < -180.0)
            {
                dh += 360.0;
            }
        }
        // Turns the angle into a distance, so the same hue step weighs more between vivid colours.
        double dH = 2.0 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh / 2.0));
        double lMean = (l1 + l2) / 2.0;
        double cpMean = (c1p + c2p) / 2.0;
        double hMean = h1p + h2p;
        if (c1p * c2p != 0.0)
        {
            // Averages across the 0/360 seam: 300 and 20 give (320 + 360) / 2 = 340, not 160. With
            // a grey the plain sum stands, which is the other colour's hue because Hue gives 0 for
            // grey.
            hMean = Math.Abs(h1p - h2p) <= 180.0 ? hMean / 2.0 : (hMean + (hMean < 360.0 ? 360.0 : -360.0)) / 2.0;
        }
        double t = 1.0 - (0.17 * Math.Cos(Radians(hMean - 30.0))) + (0.24 * Math.Cos(Radians(2.0 * hMean)))
            + (0.32 * Math.Cos(Radians((3.0 * hMean) + 6.0))) - (0.20 * Math.Cos(Radians((4.0 * hMean) - 63.0)));
        // Peaks at hue 275, in the blues, and fades quickly to either side; it drives the rotation
        // term rt.
        double dTheta = 30.0 * Math.Exp(-Math.Pow((hMean - 275.0) / 25.0, 2));
        double rc = 2.0 * Math.Sqrt(Math.Pow(cpMean, 7) / (Math.Pow(cpMean, 7) + Math.Pow(25.0, 7)));
        // Lightness differences count fully at a mean L of 50 and less towards black and white,
        // where sl reaches about 1.75.
        double sl = 1.0 + (0.015 * Math.Pow(lMean - 50.0, 2) / Math.Sqrt(20.0 + Math.Pow(lMean - 50.0, 2)));
        double sc = 1.0 + (0.045 * cpMean);
        double sh = 1.0 + (0.015 * cpMean * t);
        double rt = -Math.Sin(Radians(2.0 * dTheta)) * rc;
        double termL = dL / sl;
        double termC = dC / sc;
        double termH = dH / sh;
        // The last product needs the signs of termC and termH, so neither may be made absolute
        // earlier.
        return Math.Sqrt((termL * termL) + (termC * termC) + (termH * termH) + (rt * termC * termH));
    }

    private static double Hue(double b, double a)
    {
        // Handled apart because Atan2 would give 180 degrees for a negative zero in a.
        if (a == 0.0 && b == 0.0)
        {
            return 0.0;
        }
        double h = Math.Atan2(b, a) * 180.0 / Math.PI;
        // Atan2 yields -180 to 180; shifting the negatives gives 0 to 360, so -90 becomes 270.
        return h < 0.0 ? h + 360.0 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180.0;
}
