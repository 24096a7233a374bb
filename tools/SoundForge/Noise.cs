namespace Tools.SoundForge;

/// <summary>A seeded noise source (xorshift64*): the same seed gives the same samples everywhere.</summary>
public sealed class Noise
{
    private ulong _state;

    public Noise(ulong seed) => _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL | 1;

    public ulong NextBits()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>In [0, 1).</summary>
    public double Next() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>In [-1, 1).</summary>
    public double Signed() => Next() * 2 - 1;

    /// <summary>A seed of its own for a part of the render, from this source's seed and a name.</summary>
    public static ulong SeedOf(ulong seed, string name)
    {
        ulong h = 1469598103934665603UL ^ seed;
        foreach (char c in name) h = (h ^ c) * 1099511628211UL;
        return h;
    }
}
