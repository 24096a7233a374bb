namespace Tools.SoundForge;

/// <summary>A one-pole low-pass filter.</summary>
public struct LowPass
{
    private double _a, _y;

    public LowPass(double cutoff, int rate) { _a = 0; _y = 0; SetCutoff(cutoff, rate); }

    public void SetCutoff(double cutoff, int rate) =>
        _a = cutoff <= 0 ? 1 : 1 - DetMath.Exp(-DetMath.TwoPi * Math.Min(cutoff, rate * 0.49) / rate);

    public double Step(double x) => _y += _a * (x - _y);
}

/// <summary>A one-pole high-pass filter (the input less its low-passed part).</summary>
public struct HighPass
{
    private LowPass _low;

    public HighPass(double cutoff, int rate) => _low = new LowPass(cutoff, rate);

    public double Step(double x) => x - _low.Step(x);
}

/// <summary>A state-variable filter (low, band and high outputs), its cutoff movable per sample.</summary>
public struct StateVariable
{
    private double _low, _band, _f, _damp;

    public StateVariable(double cutoff, double q, int rate)
    {
        _low = _band = 0;
        _damp = 1 / Math.Max(q, 0.5);
        _f = 0;
        SetCutoff(cutoff, rate);
    }

    public void SetCutoff(double cutoff, int rate) =>
        _f = 2 * DetMath.Sin(DetMath.Pi * Math.Clamp(cutoff, 10, rate / 6.0) / rate);

    /// <summary>Steps the filter; returns (low, band, high).</summary>
    public (double Low, double Band, double High) Step(double x)
    {
        _low += _f * _band;
        double high = x - _low - _damp * _band;
        _band += _f * high;
        return (_low, _band, high);
    }
}
