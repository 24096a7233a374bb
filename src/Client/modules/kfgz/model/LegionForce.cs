namespace Game.KFGZ;

/// <summary>
/// How many soldiers a new war legion takes: the training ground's level × 10,000 (the base), raised by the city's
/// type (125 % for a county, 150 % a commandery, 175 % a province, else 100 %), and by a quarter of the base while
/// the war flag is raised. <see cref="Free"/> is what is not assigned yet; lowering the flag takes its quarter back,
/// trimming the lines assigned from the first in list order.
/// </summary>
public sealed class LegionForce
{
    public double _force_limit { get; private set; }

    public double ground_force_max { get; private set; }

    public double Free => ground_force_max;

    public void Reset(int ground_level, int city_type, bool flag)
    {
        _force_limit = ground_level * 10000.0;
        var p = city_type switch { 10 => 125, 11 => 150, 12 => 175, _ => 100 };
        ground_force_max = _force_limit * p / 100 * (flag ? 1.25 : 1);
    }

    /// <summary>The flag raised adds a quarter of the base; lowered, takes it back and trims the lines in list order.</summary>
    public void SetFlag(bool on, IList<ExpeditionSoldierInfo> lines)
    {
        if (on)
        {
            ground_force_max += _force_limit * 0.25;
            return;
        }
        ground_force_max -= _force_limit * 0.25;
        foreach (var line in lines)
        {
            if (ground_force_max >= 0) break;
            if (line.current_count <= 0) continue;
            if (line.current_count + ground_force_max <= 0)
            {
                ground_force_max += line.current_count;
                line.current_count = 0;
            }
            else
            {
                line.current_count += (int)ground_force_max;
                ground_force_max = 0;
            }
        }
    }

    /// <summary>The most of the line: all its soldiers when more is free, else what is free.</summary>
    public void SetMax(ExpeditionSoldierInfo line)
    {
        ground_force_max += line.current_count;
        var n = ground_force_max > line.count ? line.count : (int)ground_force_max;
        line.current_count = n;
        ground_force_max -= n;
    }

    public void SetMin(ExpeditionSoldierInfo line)
    {
        ground_force_max += line.current_count;
        line.current_count = 0;
    }

    /// <summary>The most the keypad offers for the line.</summary>
    public int MaxFor(ExpeditionSoldierInfo line) => (int)Math.Min(line.count, ground_force_max + line.current_count);

    /// <summary>A typed count, held within 0 and what is free.</summary>
    public void SetTyped(ExpeditionSoldierInfo line, int typed)
    {
        typed = Math.Clamp(typed, 0, Math.Max(0, MaxFor(line)));
        ground_force_max += line.current_count - typed;
        line.current_count = typed;
    }
}
