namespace Tools.SoundForge;

/// <summary>
/// The synthesiser's instruments. Each renders one note, with its own tail, into a new buffer at the given rate:
/// a plucked string (Karplus-Strong), a flute-like tone, plain waves, filtered noise, and drums and percussion made
/// of pitched decays and noise. Every random part comes from the note's own seeded noise.
/// </summary>
public static class Instruments
{
    public static readonly string[] Kinds = ["pluck", "flute", "tone", "noise", "kick", "drum", "small", "hat", "cymbal", "wood", "gong", "bell"];

    /// <summary>Renders a note of <paramref name="kind"/> at <paramref name="freq"/> held for <paramref name="len"/> seconds.</summary>
    public static double[] Render(string kind, double freq, double len, Settings s, Noise noise, int rate) => kind switch
    {
        "pluck" => Pluck(freq, len, s, noise, rate),
        "flute" => Flute(freq, len, s, noise, rate),
        "tone" => Tone(freq, len, s, rate),
        "noise" => FilteredNoise(len, s, noise, rate),
        "kick" => Kick(freq, s, noise, rate),
        "drum" => Drum(freq, s, noise, rate),
        "small" => SmallDrum(freq, s, noise, rate),
        "hat" => Hat(s, noise, rate),
        "cymbal" => Cymbal(len, s, noise, rate),
        "wood" => Wood(freq, s, noise, rate),
        "gong" => Partials(freq, len, [1, 1.47, 1.97, 2.44, 2.91, 3.53], [1, 0.7, 0.55, 0.35, 0.25, 0.15], 1.2, s, noise, rate),
        "bell" => Partials(freq, len, [1, 2.0, 2.76, 4.07, 5.4], [1, 0.6, 0.45, 0.25, 0.15], 0.5, s, noise, rate),
        _ => throw new FormatException($"no instrument '{kind}' (there are {string.Join(", ", Kinds)})"),
    };

    /// <summary>A default pitch for a drum named without one.</summary>
    public static double DefaultPitch(string kind) => kind switch
    {
        "kick" => 55, "drum" => 70, "small" => 190, "wood" => 900, "gong" => 110, "bell" => 660, _ => 440,
    };

    private static int Samples(double seconds, int rate) => Math.Max(1, (int)Math.Round(seconds * rate));

    /// <summary>
    /// A plucked string: a burst of noise, coloured by <c>bright</c> (0 dull to 1 bright), circulating in a delay
    /// line one period long whose averaging filter makes the string ring down over <c>decay</c> seconds; a
    /// first-order all-pass tunes the fractional part of the period. <c>damp</c> mutes it after its held length.
    /// </summary>
    private static double[] Pluck(double freq, double len, Settings s, Noise noise, int rate)
    {
        double bright = Math.Clamp(s.Number("bright", 0.6), 0, 1);
        double decay = s.Number("decay", 2.5);
        bool damp = s.Number("damp", 0) > 0;
        double period = rate / freq;
        int n = Math.Max(2, (int)Math.Floor(period - 0.5));
        double frac = period - 0.5 - n;
        double c = (1 - frac) / (1 + frac);
        // Loss per trip round the loop so the string reaches -60 dB after the decay time.
        double loss = DetMath.Exp(-6.90775527898213705205 / (decay * freq));
        var line = new double[n];
        var excite = new LowPass(300 + bright * bright * 8000, rate);
        double mean = 0;
        for (int i = 0; i < n; i++) mean += line[i] = excite.Step(noise.Signed());
        mean /= n;
        for (int i = 0; i < n; i++) line[i] -= mean;
        double total = damp ? Math.Min(decay, len + 0.12) : decay;
        var output = new double[Samples(total, rate)];
        int pos = 0;
        double apX = 0, apY = 0, prev = line[n - 1];
        double release = damp ? DetMath.DecayPerSample(0.12, rate) : 1, fade = 1;
        int held = Samples(len, rate);
        var body = new LowPass(freq * 6 + 2500, rate);
        for (int t = 0; t < output.Length; t++)
        {
            double x = line[pos];
            double avg = 0.5 * (x + prev);
            prev = x;
            double y = c * avg + apX - c * apY;
            apX = avg;
            apY = y;
            line[pos] = y * loss;
            pos = pos + 1 == n ? 0 : pos + 1;
            if (damp && t >= held) fade *= release;
            output[t] = body.Step(x) * fade;
        }
        return Normalised(output, 0.8);
    }

    /// <summary>
    /// A flute-like tone: a sine with a little of its second and third harmonics, a breath of band-passed noise
    /// round the pitch, a soft attack and a vibrato (<c>vibrato</c>: its depth, 0 to 1) that sets in after the attack.
    /// </summary>
    private static double[] Flute(double freq, double len, Settings s, Noise noise, int rate)
    {
        double vibrato = s.Number("vibrato", 0.4) * 0.006;
        double breath = s.Number("breath", 0.12);
        double attack = s.Number("attack", 0.07), release = s.Number("release", 0.18);
        var output = new double[Samples(len + release, rate)];
        var band = new StateVariable(freq * 2, 3, rate);
        double phase = 0;
        int held = Samples(len, rate);
        double rel = DetMath.DecayPerSample(release, rate), env = 0, tail = 1;
        for (int t = 0; t < output.Length; t++)
        {
            double time = (double)t / rate;
            double vib = 1 + vibrato * Math.Clamp((time - attack * 2) * 4, 0, 1) * DetMath.Sin(DetMath.TwoPi * 5.2 * time);
            phase += DetMath.TwoPi * freq * vib / rate;
            if (phase > DetMath.TwoPi) phase -= DetMath.TwoPi;
            env = t < held ? Math.Min(1, time / attack) : env;
            if (t >= held) tail *= rel;
            double tone = DetMath.Sin(phase) + 0.22 * DetMath.Sin(2 * phase) + 0.07 * DetMath.Sin(3 * phase);
            double air = band.Step(noise.Signed()).Band * breath * 3;
            output[t] = (tone + air) * env * tail * (0.9 + 0.1 * DetMath.Sin(DetMath.TwoPi * 3.1 * time));
        }
        return output;
    }

    /// <summary>
    /// A plain wave (<c>wave</c>: sine, triangle, square or saw) sliding towards <c>to</c> over its length, with a
    /// linear attack and an exponential decay (<c>decay</c> seconds to -60 dB; 0 holds it and releases it quickly).
    /// </summary>
    private static double[] Tone(double freq, double len, Settings s, int rate)
    {
        string wave = s.Text("wave", "sine");
        double to = s.Pitch("to", freq);
        double attack = s.Number("attack", 0.004), decay = s.Number("decay", 0);
        double lp = s.Number("lp", 0);
        var output = new double[Samples(len + 0.02, rate)];
        double phase = 0, env = 0, level = 1;
        double fall = decay > 0 ? DetMath.DecayPerSample(decay, rate) : 1;
        var filter = new LowPass(lp, rate);
        int held = Samples(len, rate);
        double release = DetMath.DecayPerSample(0.02, rate), tail = 1;
        for (int t = 0; t < output.Length; t++)
        {
            double k = Math.Min(1, (double)t / held);
            double f = freq * DetMath.Exp(k * DetMath.Ln(to / freq));
            phase += f / rate;
            phase -= Math.Floor(phase);
            double v = wave switch
            {
                "sine" => DetMath.Sin(DetMath.TwoPi * phase),
                "triangle" => 1 - 4 * Math.Abs(phase - 0.5),
                "square" => phase < 0.5 ? 0.7 : -0.7,
                "saw" => 2 * phase - 1,
                _ => throw new FormatException($"no wave '{wave}' (sine, triangle, square, saw)"),
            };
            double time = (double)t / rate;
            env = attack > 0 ? Math.Min(1, time / attack) : 1;
            if (t >= held) tail *= release;
            output[t] = (lp > 0 ? filter.Step(v) : v) * env * tail * level;
            level *= fall;
        }
        return output;
    }

    /// <summary>
    /// Noise through a state-variable filter: <c>band</c> (centre, sweeping to <c>to</c>) with <c>q</c>, or
    /// <c>lp</c> / <c>hp</c> cutoffs; a linear attack and an exponential decay, or held with a short release.
    /// </summary>
    private static double[] FilteredNoise(double len, Settings s, Noise noise, int rate)
    {
        double band = s.Number("band", 0), to = s.Number("to", band), q = s.Number("q", 1.5);
        double lp = s.Number("lp", 0), hp = s.Number("hp", 0);
        double attack = s.Number("attack", 0.002), decay = s.Number("decay", 0);
        var output = new double[Samples(len + 0.03, rate)];
        var svf = new StateVariable(band > 0 ? band : 1000, q, rate);
        var low = new LowPass(lp, rate);
        var high = new HighPass(hp, rate);
        int held = Samples(len, rate);
        double fall = decay > 0 ? DetMath.DecayPerSample(decay, rate) : 1, level = 1;
        double release = DetMath.DecayPerSample(0.03, rate), tail = 1;
        for (int t = 0; t < output.Length; t++)
        {
            double x = noise.Signed();
            if (band > 0)
            {
                double k = Math.Min(1, (double)t / held);
                svf.SetCutoff(band * DetMath.Exp(k * DetMath.Ln(to / band)), rate);
                x = svf.Step(x).Band;
            }
            if (lp > 0) x = low.Step(x);
            if (hp > 0) x = high.Step(x);
            double time = (double)t / rate;
            double env = attack > 0 ? Math.Min(1, time / attack) : 1;
            level *= fall;
            if (t >= held) tail *= release;
            output[t] = x * env * level * tail;
        }
        return Normalised(output, 0.8);
    }

    /// <summary>A pitched decay whose pitch falls from <c>from</c> times the note to the note, with an optional noise thump.</summary>
    private static double[] PitchedDecay(double freq, double from, double bend, double decay, double thump, double thumpLp, Noise noise, int rate)
    {
        var output = new double[Samples(decay, rate)];
        double phase = 0;
        double fall = DetMath.DecayPerSample(decay, rate), level = 1;
        double thumpFall = DetMath.DecayPerSample(0.04, rate), thumpLevel = thump;
        var low = new LowPass(thumpLp, rate);
        for (int t = 0; t < output.Length; t++)
        {
            double time = (double)t / rate;
            double f = freq * (1 + (from - 1) * DetMath.Exp(-time / bend));
            phase += DetMath.TwoPi * f / rate;
            output[t] = DetMath.Sin(phase) * level + low.Step(noise.Signed()) * thumpLevel;
            level *= fall;
            thumpLevel *= thumpFall;
        }
        return output;
    }

    private static double[] Kick(double freq, Settings s, Noise noise, int rate) =>
        PitchedDecay(freq, 2.6, 0.03, s.Number("decay", 0.45), 0.5, 1800, noise, rate);

    /// <summary>A big barrel drum: a deep pitched boom with a long body and a soft skin slap.</summary>
    private static double[] Drum(double freq, Settings s, Noise noise, int rate)
    {
        var boom = PitchedDecay(freq, 1.7, 0.06, s.Number("decay", 0.9), 0.9, 900, noise, rate);
        var ring = PitchedDecay(freq * 2.3, 1.2, 0.05, 0.35, 0, 1, noise, rate);
        for (int i = 0; i < ring.Length && i < boom.Length; i++) boom[i] += 0.25 * ring[i];
        return boom;
    }

    /// <summary>A small drum: a short tone under a band of noise.</summary>
    private static double[] SmallDrum(double freq, Settings s, Noise noise, int rate)
    {
        double decay = s.Number("decay", 0.22);
        var output = PitchedDecay(freq, 1.5, 0.02, decay * 0.7, 0, 1, noise, rate);
        var svf = new StateVariable(s.Number("band", 2200), 0.9, rate);
        double fall = DetMath.DecayPerSample(decay * 0.6, rate), level = 1;
        for (int t = 0; t < output.Length; t++)
        {
            output[t] = 0.6 * output[t] + 0.8 * svf.Step(noise.Signed()).Band * level;
            level *= fall;
        }
        return output;
    }

    /// <summary>A short tick of high noise (a closed cymbal or a shaker).</summary>
    private static double[] Hat(Settings s, Noise noise, int rate)
    {
        double decay = s.Number("decay", 0.07);
        var output = new double[Samples(decay, rate)];
        var high = new HighPass(s.Number("hp", 6000), rate);
        double fall = DetMath.DecayPerSample(decay, rate), level = 1;
        for (int t = 0; t < output.Length; t++)
        {
            output[t] = high.Step(noise.Signed()) * level;
            level *= fall;
        }
        return output;
    }

    /// <summary>A washing cymbal: high noise with a metallic band, rising in over its attack.</summary>
    private static double[] Cymbal(double len, Settings s, Noise noise, int rate)
    {
        double decay = s.Number("decay", Math.Max(len, 1.2));
        var output = new double[Samples(decay, rate)];
        var high = new HighPass(s.Number("hp", 3500), rate);
        var svf = new StateVariable(5200, 4, rate);
        double fall = DetMath.DecayPerSample(decay, rate), level = 1, attack = s.Number("attack", 0.005);
        for (int t = 0; t < output.Length; t++)
        {
            double x = high.Step(noise.Signed());
            double env = Math.Min(1, (double)t / rate / attack);
            output[t] = (0.7 * x + 0.5 * svf.Step(x).Band) * level * env;
            level *= fall;
        }
        return output;
    }

    /// <summary>A wood block: two damped partials and a click.</summary>
    private static double[] Wood(double freq, Settings s, Noise noise, int rate)
    {
        double decay = s.Number("decay", 0.09);
        var output = new double[Samples(decay, rate)];
        double fall = DetMath.DecayPerSample(decay, rate), fall2 = DetMath.DecayPerSample(decay * 0.5, rate), a = 1, b = 1;
        var click = new HighPass(2000, rate);
        for (int t = 0; t < output.Length; t++)
        {
            double time = (double)t / rate;
            output[t] = DetMath.Sin(DetMath.TwoPi * freq * time) * a + 0.5 * DetMath.Sin(DetMath.TwoPi * freq * 2.71 * time) * b
                        + (t < rate / 500 ? click.Step(noise.Signed()) * 0.6 : 0);
            a *= fall;
            b *= fall2;
        }
        return output;
    }

    /// <summary>
    /// A struck metal (gong or bell): inharmonic partials, the higher dying sooner, each with a slow beat against a
    /// slightly detuned twin; a gong's pitch swells a little after the strike.
    /// </summary>
    private static double[] Partials(double freq, double len, double[] ratios, double[] levels, double swell, Settings s, Noise noise, int rate)
    {
        double decay = s.Number("decay", Math.Max(len, 1.5));
        var output = new double[Samples(decay, rate)];
        var phases = new double[ratios.Length];
        var detune = new double[ratios.Length];
        for (int i = 0; i < ratios.Length; i++) detune[i] = 1 + 0.002 * noise.Signed();
        var falls = new double[ratios.Length];
        var amps = new double[ratios.Length];
        for (int i = 0; i < ratios.Length; i++)
        {
            falls[i] = DetMath.DecayPerSample(decay / (1 + 0.6 * i), rate);
            amps[i] = levels[i];
        }
        var strike = new LowPass(3000, rate);
        for (int t = 0; t < output.Length; t++)
        {
            double time = (double)t / rate;
            double bend = swell > 1 ? 1 + 0.015 * (1 - DetMath.Exp(-time * 3)) : 1;
            double v = 0;
            for (int i = 0; i < ratios.Length; i++)
            {
                double f = freq * ratios[i] * bend;
                phases[i] += DetMath.TwoPi * f / rate;
                v += amps[i] * (DetMath.Sin(phases[i]) + 0.5 * DetMath.Sin(phases[i] * detune[i]));
                amps[i] *= falls[i];
            }
            if (t < rate / 100) v += strike.Step(noise.Signed()) * (1 - t * 100.0 / rate);
            output[t] = v * 0.5;
        }
        return output;
    }

    private static double[] Normalised(double[] buffer, double peak)
    {
        double max = 0;
        foreach (var v in buffer) max = Math.Max(max, Math.Abs(v));
        if (max <= 0) return buffer;
        double k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        return buffer;
    }
}
