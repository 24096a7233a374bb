namespace DevServer.Game.Battle;

/// <summary>The fight's own draws: a small generator seeded by the fight's id, the same on every machine and run.</summary>
public sealed class FightFortune(int fid)
{
    private ulong _state = (ulong)(uint)fid * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;

    public double Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }
}
