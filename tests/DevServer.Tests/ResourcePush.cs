using DevServer.Wire;

namespace DevServer.Tests;

/// <summary>A city's resource push as the tests read it: for each of the four resources its amount, its cap and its
/// speed (a second).</summary>
public static class ResourcePush
{
    public static (double[] Amounts, double[] Caps, double[] Speeds) Read(Frame f)
    {
        var r = new WireReader(f.Body);
        var (amounts, caps, speeds) = (new double[4], new double[4], new double[4]);
        for (var i = 0; i < 4; i++)
        {
            amounts[i] = r.ReadDouble();
            r.ReadInt();
            speeds[i] = r.ReadDouble();
            r.ReadDouble();
            caps[i] = r.ReadDouble();
        }
        return (amounts, caps, speeds);
    }
}
