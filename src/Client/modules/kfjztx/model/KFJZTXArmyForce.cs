using Game.Wire;

namespace Game.KFJZTX;

/// <summary>
/// The soldier force of a tournament army against its limit: each kind's count times its people need. The army is
/// valid only when the force equals the limit. A kind whose people need is 0 or unknown cannot be set; the most a
/// kind may take never falls below 0, even when the rest of an army received from the server is over the limit.
/// </summary>
public sealed class KFJZTXArmyForce
{
    public int Limit { get; set; }

    public double Force { get; set; }

    /// <summary>What is left to place, never below 0.</summary>
    public long Left => Math.Max(0, (long)Math.Floor(Limit - Force));

    /// <summary>The largest count of a kind of people need <paramref name="pn"/> the force left takes, beside the <paramref name="own"/> count it holds.</summary>
    public int MostFor(int pn, int own) => pn <= 0 ? 0 : (int)Math.Clamp(Math.Floor((Limit - (Force - (double)own * pn)) / pn), 0, int.MaxValue);

    /// <summary>The count the max button puts for a kind that shows <paramref name="shown"/>; the force follows. False when the kind cannot be set.</summary>
    public bool SetMax(SoldierFields line, int pn, int shown)
    {
        if (pn <= 0) return false;
        Force -= (double)shown * pn;
        var n = (int)Math.Clamp(Math.Floor((Limit - Force) / pn), 0, int.MaxValue);
        Force += (double)n * pn;
        line.count = n;
        return true;
    }

    /// <summary>The min button: the kind's count goes to 0 and the force follows.</summary>
    public bool SetMin(SoldierFields line, int pn)
    {
        if (pn <= 0) return false;
        Force -= (double)line.count * pn;
        line.count = 0;
        return true;
    }

    /// <summary>A count typed on the keypad.</summary>
    public bool SetTyped(SoldierFields line, int pn, int typed)
    {
        if (pn <= 0) return false;
        Force += (double)pn * (typed - line.count);
        line.count = typed;
        return true;
    }

    /// <summary>The text key of why the army cannot be saved as it is, or none: it must use the limit exactly.</summary>
    public string? Refusal => Force < Limit ? "KFJZTX_SOLDIER_COFNIG_LESS" : Force > Limit ? "KFJZTX_SOLDIER_CONFIG_MORE" : null;
}
