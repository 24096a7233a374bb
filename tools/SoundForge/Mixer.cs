namespace Tools.SoundForge;

/// <summary>
/// Mixes rendered notes into one mono buffer and finishes it: reverb, echo, the level in dB (RMS) and a soft limit
/// below full scale. A looping buffer is circular: a note's tail that runs past the end goes on from the start,
/// and the reverb and echo run over the loop twice with the second pass kept, so the last sample leads into the
/// first as any two neighbouring samples do.
/// </summary>
public sealed class Mixer
{
    private double[] _buffer;

    public Mixer(int rate, int length, bool loop)
    {
        Rate = rate;
        Loop = loop;
        _buffer = new double[Math.Max(1, length)];
    }

    public int Rate { get; }

    public bool Loop { get; }

    public int Length => _buffer.Length;

    /// <summary>Adds a note at a sample position; a one-shot buffer grows to hold its tail.</summary>
    public void Add(double[] note, int start, double gain)
    {
        if (!Loop && start + note.Length > _buffer.Length) Array.Resize(ref _buffer, start + note.Length);
        int n = _buffer.Length;
        for (int i = 0; i < note.Length; i++)
        {
            int at = start + i;
            if (Loop) at %= n;
            _buffer[at] += note[i] * gain;
        }
    }

    /// <summary>A Schroeder reverb (four damped combs into two all-passes), <paramref name="mix"/> of it added.</summary>
    public void Reverb(double mix, double size)
    {
        if (mix <= 0) return;
        int scale = Rate;
        int[] combs = [1116, 1188, 1277, 1356];
        int[] passes = [556, 441];
        var lines = combs.Select(c => new double[c * scale / 44100]).ToArray();
        var passLines = passes.Select(c => new double[c * scale / 44100]).ToArray();
        var pos = new int[4];
        var passPos = new int[2];
        var lows = new double[4];
        double feedback = 0.7 + 0.28 * Math.Clamp(size, 0, 1), damp = 0.3;
        var wet = new double[_buffer.Length];
        int passesOver = Loop ? 2 : 1;
        for (int pass = 0; pass < passesOver; pass++)
        {
            for (int t = 0; t < _buffer.Length; t++)
            {
                double x = _buffer[t] * 0.25, sum = 0;
                for (int c = 0; c < 4; c++)
                {
                    var line = lines[c];
                    double y = line[pos[c]];
                    lows[c] = y * (1 - damp) + lows[c] * damp;
                    line[pos[c]] = x + lows[c] * feedback;
                    pos[c] = pos[c] + 1 == line.Length ? 0 : pos[c] + 1;
                    sum += y;
                }
                for (int a = 0; a < 2; a++)
                {
                    var line = passLines[a];
                    double b = line[passPos[a]];
                    line[passPos[a]] = sum + b * 0.5;
                    sum = b - sum * 0.5;
                    passPos[a] = passPos[a] + 1 == line.Length ? 0 : passPos[a] + 1;
                }
                wet[t] = sum;
            }
        }
        for (int t = 0; t < _buffer.Length; t++) _buffer[t] += wet[t] * mix;
    }

    /// <summary>A feedback echo: <paramref name="delay"/> seconds apart, each repeat <paramref name="feedback"/> of the last.</summary>
    public void Echo(double delay, double feedback, double mix)
    {
        if (mix <= 0 || delay <= 0) return;
        int d = Math.Max(1, (int)Math.Round(delay * Rate));
        var line = new double[d];
        var wet = new double[_buffer.Length];
        int pos = 0;
        var low = new LowPass(3500, Rate);
        for (int pass = 0; pass < (Loop ? 2 : 1); pass++)
        {
            for (int t = 0; t < _buffer.Length; t++)
            {
                double y = line[pos];
                line[pos] = low.Step(_buffer[t] + y * feedback);
                pos = pos + 1 == d ? 0 : pos + 1;
                wet[t] = y;
            }
        }
        for (int t = 0; t < _buffer.Length; t++) _buffer[t] += wet[t] * mix;
    }

    /// <summary>
    /// The finished samples: scaled so their RMS is <paramref name="levelDb"/> dB below full scale, peaks above
    /// 0.8 bent softly under 1, a one-shot's last samples that lie under -70 dB cut and its very start and end faded.
    /// </summary>
    public double[] Finish(double levelDb)
    {
        var b = _buffer;
        if (!Loop)
        {
            double floor = 0;
            foreach (var v in b) floor = Math.Max(floor, Math.Abs(v));
            floor *= DetMath.FromDb(-70);
            int end = b.Length;
            while (end > 1 && Math.Abs(b[end - 1]) <= floor) end--;
            b = b[..end];
        }
        double sum = 0;
        int loud = 0;
        double peak = 0;
        foreach (var v in b) peak = Math.Max(peak, Math.Abs(v));
        // The RMS is taken over the samples that sound (above -40 dB of the peak), so a short hit and a long
        // ringing tail are judged by what is heard of them.
        double gate = peak * DetMath.FromDb(-40);
        foreach (var v in b)
        {
            if (Math.Abs(v) < gate) continue;
            sum += v * v;
            loud++;
        }
        double rms = loud == 0 ? 0 : Math.Sqrt(sum / loud);
        double k = rms <= 0 ? 0 : DetMath.FromDb(levelDb) / rms;
        var output = new double[b.Length];
        for (int i = 0; i < b.Length; i++)
        {
            double v = b[i] * k;
            double a = Math.Abs(v);
            if (a > 0.8) v = Math.Sign(v) * (0.8 + 0.19 * DetMath.Tanh((a - 0.8) / 0.19));
            output[i] = v;
        }
        if (!Loop)
        {
            // A millisecond's fade in, so a strike that starts at full swing does not pop.
            int rise = Math.Min(output.Length, Rate / 1000);
            for (int i = 0; i < rise; i++) output[i] *= (double)i / rise;
            int fade = Math.Min(output.Length, Rate / 200);
            for (int i = 0; i < fade; i++) output[output.Length - 1 - i] *= (double)i / fade;
        }
        return output;
    }
}
