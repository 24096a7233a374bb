namespace Tools.SoundForge;

/// <summary>
/// The few functions the synthesiser needs, written with additions and multiplications only, so a render gives the
/// same bits on every machine and runtime (the library's sine and exponential may differ in the last bit between
/// platforms). Accurate to about 1e-12 over the ranges used.
/// </summary>
public static class DetMath
{
    public const double Pi = 3.14159265358979323846;
    public const double TwoPi = 2 * Pi;
    private const double Ln2 = 0.69314718055994530942;

    public static double Sin(double x)
    {
        // Into [-pi, pi], then into [-pi/2, pi/2] by sin(pi - x) = sin(x).
        x -= TwoPi * Math.Round(x / TwoPi);
        if (x > Pi / 2) x = Pi - x;
        else if (x < -Pi / 2) x = -Pi - x;
        double x2 = x * x, term = x, sum = x;
        for (int n = 1; n <= 9; n++)
        {
            term *= -x2 / ((2 * n) * (2 * n + 1));
            sum += term;
        }
        return sum;
    }

    public static double Cos(double x) => Sin(x + Pi / 2);

    public static double Exp(double x)
    {
        if (x < -700) return 0;
        if (x > 700) x = 700;
        double k = Math.Round(x / Ln2);
        double r = x - k * Ln2, term = 1, sum = 1;
        for (int n = 1; n <= 14; n++)
        {
            term *= r / n;
            sum += term;
        }
        return Math.ScaleB(sum, (int)k);
    }

    /// <summary>The natural logarithm of a positive x.</summary>
    public static double Ln(double x)
    {
        if (x <= 0) throw new ArgumentOutOfRangeException(nameof(x), "the logarithm needs a positive number");
        int e = Math.ILogB(x);
        double m = Math.ScaleB(x, -e); // in [1, 2)
        double z = (m - 1) / (m + 1), z2 = z * z, term = z, sum = z;
        for (int n = 3; n <= 41; n += 2)
        {
            term *= z2;
            sum += term / n;
        }
        return 2 * sum + e * Ln2;
    }

    /// <summary>2 to the power x.</summary>
    public static double Pow2(double x) => Exp(x * Ln2);

    public static double Tanh(double x)
    {
        if (x > 20) return 1;
        if (x < -20) return -1;
        double e = Exp(2 * x);
        return (e - 1) / (e + 1);
    }

    /// <summary>Decibels to a gain factor.</summary>
    public static double FromDb(double db) => Exp(db / 20 * 2.30258509299404568402);

    /// <summary>The factor per sample that takes a level to 1/1000 (-60 dB) in <paramref name="seconds"/>.</summary>
    public static double DecayPerSample(double seconds, int rate) =>
        seconds <= 0 ? 0 : Exp(-6.90775527898213705205 / (seconds * rate));
}
