namespace Tools.SoundForge;

/// <summary>
/// A sound effect written as text (a ".sfx" file) and its render. The statements, one a line ("#" starts a comment):
/// <code>
/// out Assets/GameRes/Audios/Sound/ui_click.wav    where the render goes (as many as needed)
/// level -18                                       loudness, dB RMS below full scale (of what sounds)
/// seed 3                                          the noise's seed
/// loop 8                                          a looping sound, this many seconds exactly (else one shot)
/// reverb 0.2 0.4                                  mix and room size
/// echo 0.12 0.3 0.2                               delay (s), feedback and mix
/// at 0 wood pitch=A6 gain=0.8                     a layer: its start (s), instrument and settings
/// </code>
/// A layer's settings are its instrument's (see <see cref="Instruments"/>) and: <c>pitch</c> (a note or hertz),
/// <c>len</c> (seconds held), <c>gain</c>, and for a run of strikes <c>repeat</c> (how many), <c>every</c>
/// (seconds between them), <c>step</c> (semitones each one climbs), <c>jitter</c> (seconds of random lateness)
/// and <c>vary</c> (random share of the gain).
/// </summary>
public sealed class Effect
{
    private sealed record Layer(double At, string Kind, Settings Settings);

    private readonly List<string> _outs = new();
    private readonly List<Layer> _layers = new();

    public IReadOnlyList<string> Outs => _outs;
    public double Level { get; private set; } = -18;
    public ulong Seed { get; private set; } = 1;
    public double LoopSeconds { get; private set; }
    public (double Mix, double Size) ReverbSettings { get; private set; }
    public (double Delay, double Feedback, double Mix) EchoSettings { get; private set; }

    public static Effect Parse(string text, string name)
    {
        var fx = new Effect();
        foreach (var (number, words, _) in SourceLines.Read(text))
        {
            string where = $"{name}:{number}";
            double N(int i) => i < words.Length ? Settings.ParseNumber(words[i], where) : throw new FormatException($"{where}: '{words[0]}' needs more values");
            switch (words[0])
            {
                case "out": fx._outs.Add(words.Length == 2 ? words[1] : throw new FormatException($"{where}: 'out' takes one path")); break;
                case "level": fx.Level = N(1); break;
                case "seed": fx.Seed = (ulong)N(1); break;
                case "loop": fx.LoopSeconds = N(1) > 0 ? N(1) : throw new FormatException($"{where}: a loop needs a length"); break;
                case "reverb": fx.ReverbSettings = (N(1), N(2)); break;
                case "echo": fx.EchoSettings = (N(1), N(2), N(3)); break;
                case "at":
                    if (words.Length < 3 || !Instruments.Kinds.Contains(words[2]))
                        throw new FormatException($"{where}: write: at SECONDS INSTRUMENT settings (instruments: {string.Join(", ", Instruments.Kinds)})");
                    fx._layers.Add(new Layer(N(1), words[2], Settings.Parse(words.Skip(3), where)));
                    break;
                default: throw new FormatException($"{where}: unknown statement '{words[0]}'");
            }
        }
        if (fx._outs.Count == 0) throw new FormatException($"{name}: no 'out'");
        if (fx._layers.Count == 0) throw new FormatException($"{name}: no layer");
        return fx;
    }

    public double[] Render(int rate)
    {
        bool loop = LoopSeconds > 0;
        var mixer = new Mixer(rate, loop ? (int)Math.Round(LoopSeconds * rate) : 1, loop);
        int index = 0;
        foreach (var layer in _layers)
        {
            var s = layer.Settings;
            double freq = s.Pitch("pitch", Instruments.DefaultPitch(layer.Kind));
            double len = s.Number("len", 0.2), gain = s.Number("gain", 1);
            int repeat = (int)s.Number("repeat", 1);
            double every = s.Number("every", 0.1), step = s.Number("step", 0), jitter = s.Number("jitter", 0), vary = s.Number("vary", 0);
            var chance = new Noise(Noise.SeedOf(Seed, "layer " + index));
            for (int r = 0; r < repeat; r++)
            {
                var noise = new Noise(Noise.SeedOf(Seed, "layer " + index + " strike " + r));
                double f = freq * DetMath.Pow2(step * r / 12.0);
                var samples = Instruments.Render(layer.Kind, f, len, s, noise, rate);
                double at = layer.At + r * every + jitter * chance.Next();
                mixer.Add(samples, (int)Math.Round(at * rate), gain * (1 + vary * chance.Signed()));
            }
            s.CheckAllRead();
            index++;
        }
        mixer.Echo(EchoSettings.Delay, EchoSettings.Feedback, EchoSettings.Mix);
        mixer.Reverb(ReverbSettings.Mix, ReverbSettings.Size);
        return mixer.Finish(Level);
    }
}
