namespace Tools.SoundForge;

/// <summary>
/// A piece of music written as text (a ".score" file) and its render. The statements, one a line ("#" starts a
/// comment):
/// <code>
/// out Assets/GameRes/skin_2/Sounds/bgm_in_city.mp3     where the render goes (as many as needed)
/// tempo 75                                             beats a minute
/// meter 4                                              beats a bar
/// level -20                                            loudness, dB RMS below full scale
/// seed 7                                               the noise's seed
/// reverb 0.3 0.7                                       mix and room size
/// echo 0.4 0.3 0.1                                     delay (s), feedback and mix
/// voice zither pluck gain=0.8 bright=0.5 decay=2.5     a voice: its name, instrument and settings
/// voice drums kit gain=0.7                             a percussion voice: its notes name instruments
/// phrase a = D5:1/2 E5:1/2 F#5 A5:2 | B5 A5 F#5:2      notes and rests bar by bar; a line that starts
///          | A5:4                                      with "|" goes on with the phrase above
/// part zither = a a*2 rest*2                           a voice's phrases in order; rest*N: N bars of rest
/// </code>
/// A note is a pitch ("F#5"), a chord ("D4+A4") or a rest ("r"), then ":" and its length in beats (1 when left
/// out; "1/2" or "0.5"), then "!" for an accent or "?" for a soft one. A kit voice's notes name an instrument,
/// optionally with "@" and a pitch ("drum", "wood@A5"). Every bar must fill the meter and every part the same
/// number of bars: the piece is that many bars long exactly, and it loops without a seam.
/// </summary>
public sealed class Score
{
    public sealed record Voice(string Name, string Kind, Settings Settings, double Gain, double Legato);

    public sealed record Note(string[] Pitches, double Beats, double Accent);

    private readonly List<string> _outs = new();
    private readonly Dictionary<string, Voice> _voices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<List<Note>>> _phrases = new(StringComparer.Ordinal);
    private readonly List<(Voice Voice, List<List<Note>> Bars)> _parts = new();

    public IReadOnlyList<string> Outs => _outs;
    public double Tempo { get; private set; } = 90;
    public int Meter { get; private set; } = 4;
    public double Level { get; private set; } = -20;
    public ulong Seed { get; private set; } = 1;
    public (double Mix, double Size) ReverbSettings { get; private set; }
    public (double Delay, double Feedback, double Mix) EchoSettings { get; private set; }

    public int Bars => _parts.Count == 0 ? 0 : _parts[0].Bars.Count;

    public double Seconds => Bars * Meter * 60.0 / Tempo;

    public static Score Parse(string text, string name)
    {
        var score = new Score();
        string? lastPhrase = null;
        foreach (var (number, words, line) in SourceLines.Read(text))
        {
            string where = $"{name}:{number}";
            try
            {
                if (line.StartsWith('|'))
                {
                    if (lastPhrase == null) throw new FormatException("a '|' line with no phrase above it");
                    score._phrases[lastPhrase].AddRange(ParseBars(line[1..], score.Meter, where));
                    continue;
                }
                lastPhrase = null;
                switch (words[0])
                {
                    case "out": Need(words, 2); score._outs.Add(words[1]); break;
                    case "tempo": Need(words, 2); score.Tempo = Positive(words[1], where); break;
                    case "meter": Need(words, 2); score.Meter = (int)Positive(words[1], where); break;
                    case "level": Need(words, 2); score.Level = Settings.ParseNumber(words[1], where); break;
                    case "seed": Need(words, 2); score.Seed = (ulong)Positive(words[1], where); break;
                    case "reverb": Need(words, 3); score.ReverbSettings = (Settings.ParseNumber(words[1], where), Settings.ParseNumber(words[2], where)); break;
                    case "echo":
                        Need(words, 4);
                        score.EchoSettings = (Settings.ParseNumber(words[1], where), Settings.ParseNumber(words[2], where), Settings.ParseNumber(words[3], where));
                        break;
                    case "voice":
                    {
                        if (words.Length < 3) throw new FormatException("a voice needs a name and an instrument");
                        if (words[2] != "kit" && !Instruments.Kinds.Contains(words[2])) throw new FormatException($"no instrument '{words[2]}'");
                        var s = Settings.Parse(words.Skip(3), where);
                        var voice = new Voice(words[1], words[2], s, s.Number("gain", 1), s.Number("legato", 1));
                        if (!score._voices.TryAdd(voice.Name, voice)) throw new FormatException($"the voice '{voice.Name}' is named twice");
                        break;
                    }
                    case "phrase":
                    {
                        int eq = line.IndexOf('=');
                        if (words.Length < 3 || words[2] != "=") throw new FormatException("write: phrase NAME = notes | notes");
                        if (words[1] == "rest" || score._phrases.ContainsKey(words[1])) throw new FormatException($"the phrase '{words[1]}' is named twice (or is 'rest')");
                        score._phrases[words[1]] = ParseBars(line[(eq + 1)..], score.Meter, where);
                        lastPhrase = words[1];
                        break;
                    }
                    case "part":
                    {
                        if (words.Length < 4 || words[2] != "=") throw new FormatException("write: part VOICE = phrases");
                        if (!score._voices.TryGetValue(words[1], out var voice)) throw new FormatException($"no voice '{words[1]}'");
                        var bars = new List<List<Note>>();
                        foreach (var w in words.Skip(3))
                        {
                            var (phrase, times) = Repeat(w, where);
                            for (int i = 0; i < times; i++)
                            {
                                if (phrase == "rest") bars.Add([new Note(["r"], score.Meter, 1)]);
                                else if (score._phrases.TryGetValue(phrase, out var p)) bars.AddRange(p);
                                else throw new FormatException($"no phrase '{phrase}'");
                            }
                        }
                        score._parts.Add((voice, bars));
                        break;
                    }
                    default: throw new FormatException($"unknown statement '{words[0]}'");
                }
            }
            catch (FormatException e) when (!e.Message.StartsWith(name + ":", StringComparison.Ordinal))
            {
                throw new FormatException($"{where}: {e.Message}", e);
            }
        }
        if (score._outs.Count == 0) throw new FormatException($"{name}: no 'out'");
        if (score._parts.Count == 0) throw new FormatException($"{name}: no part");
        foreach (var (voice, bars) in score._parts)
            if (bars.Count != score.Bars)
                throw new FormatException($"{name}: the part of '{voice.Name}' is {bars.Count} bars long, the first part {score.Bars}: a loop needs them alike");
        return score;
    }

    /// <summary>The samples of one turn of the loop, exactly the piece's bars long.</summary>
    public double[] Render(int rate)
    {
        double samplesPerBeat = 60.0 * rate / Tempo;
        int length = (int)Math.Round(Bars * Meter * samplesPerBeat);
        var mixer = new Mixer(rate, length, loop: true);
        foreach (var (voice, bars) in _parts)
        {
            var humanise = new Noise(Noise.SeedOf(Seed, "velocity " + voice.Name));
            double beat = 0;
            int index = 0;
            foreach (var bar in bars)
            {
                foreach (var note in bar)
                {
                    foreach (var pitch in note.Pitches)
                    {
                        if (pitch == "r") continue;
                        var (kind, freq) = Instrument(voice, pitch);
                        var noise = new Noise(Noise.SeedOf(Seed, voice.Name + " " + index++));
                        var s = voice.Settings;
                        double seconds = note.Beats * 60.0 / Tempo * voice.Legato;
                        var samples = Instruments.Render(kind, freq, seconds, s, noise, rate);
                        double velocity = note.Accent * (1 + 0.08 * humanise.Signed());
                        mixer.Add(samples, (int)Math.Round(beat * samplesPerBeat), voice.Gain * velocity / Math.Sqrt(note.Pitches.Length));
                    }
                    beat += note.Beats;
                }
            }
        }
        foreach (var voice in _voices.Values) voice.Settings.CheckAllRead();
        mixer.Echo(EchoSettings.Delay, EchoSettings.Feedback, EchoSettings.Mix);
        mixer.Reverb(ReverbSettings.Mix, ReverbSettings.Size);
        return mixer.Finish(Level);
    }

    private static (string Kind, double Freq) Instrument(Voice voice, string pitch)
    {
        if (voice.Kind != "kit") return (voice.Kind, Notes.Frequency(pitch, $"voice {voice.Name}"));
        int at = pitch.IndexOf('@');
        string kind = at < 0 ? pitch : pitch[..at];
        if (!Instruments.Kinds.Contains(kind)) throw new FormatException($"voice {voice.Name}: no instrument '{kind}'");
        return (kind, at < 0 ? Instruments.DefaultPitch(kind) : Notes.Frequency(pitch[(at + 1)..], $"voice {voice.Name}"));
    }

    private static List<List<Note>> ParseBars(string text, int meter, string where)
    {
        var bars = new List<List<Note>>();
        foreach (var barText in text.Split('|'))
        {
            var words = barText.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var bar = new List<Note>();
            double beats = 0;
            foreach (var w in words)
            {
                var token = w;
                double accent = 1;
                if (token.EndsWith('!')) { accent = 1.35; token = token[..^1]; }
                else if (token.EndsWith('?')) { accent = 0.6; token = token[..^1]; }
                int colon = token.IndexOf(':');
                double length = colon < 0 ? 1 : Settings.ParseNumber(token[(colon + 1)..], where);
                if (length <= 0) throw new FormatException($"'{w}' has no length");
                var pitches = (colon < 0 ? token : token[..colon]).Split('+');
                bar.Add(new Note(pitches, length, accent));
                beats += length;
            }
            if (Math.Abs(beats - meter) > 1e-9)
                throw new FormatException($"the bar '{barText.Trim()}' holds {beats.ToString(System.Globalization.CultureInfo.InvariantCulture)} beats, not {meter}");
            bars.Add(bar);
        }
        return bars;
    }

    private static (string Name, int Times) Repeat(string word, string where)
    {
        int star = word.IndexOf('*');
        if (star < 0) return (word, 1);
        int times = (int)Settings.ParseNumber(word[(star + 1)..], where);
        if (times < 1) throw new FormatException($"'{word}' repeats less than once");
        return (word[..star], times);
    }

    private static void Need(string[] words, int count)
    {
        if (words.Length != count) throw new FormatException($"'{words[0]}' takes {count - 1} value(s)");
    }

    private static double Positive(string text, string where)
    {
        var v = Settings.ParseNumber(text, where);
        if (v <= 0) throw new FormatException($"'{text}' must be above 0");
        return v;
    }
}
