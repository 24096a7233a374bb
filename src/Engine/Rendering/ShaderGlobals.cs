using System.Numerics;
using Engine.Hosting;

namespace Engine;

/// <summary>
/// Shader values every draw of the current host sees unless its material or property block gives its own. The
/// frame loop sets "_Time" at the start of every frame from game time t: (t / 20, t, 2t, 3t); game code reads it
/// (a figure's animation start is "_Time".y when its material changes).
/// </summary>
public static class ShaderGlobals
{
    public const string TimeName = "_Time";

    private static readonly HostLocal<Dictionary<string, Vector4>> Vectors = new(static () => new Dictionary<string, Vector4>(StringComparer.Ordinal));
    // No draw has a baked frame chosen for it unless it says so (see BakedAnimation.FrameName).
    private static readonly HostLocal<Dictionary<string, float>> Floats = new(static () => new Dictionary<string, float>(StringComparer.Ordinal) { [BakedAnimation.FrameName] = -1 });

    private static readonly HostLocal<Changes> Changed = new(static () => new Changes());

    public static void SetGlobalVector(string name, Vector4 value)
    {
        Vectors.Value[name] = value;
        Changed.Value.Count++;
    }

    public static Vector4 GetGlobalVector(string name) => Vectors.Value.GetValueOrDefault(name);

    public static void SetGlobalFloat(string name, float value)
    {
        Floats.Value[name] = value;
        Changed.Value.Count++;
    }

    /// <summary>Grows with every value set but the frame's own "_Time", which drawings that read it follow themselves.</summary>
    internal static int Version => Changed.Value.Count;

    public static float GetGlobalFloat(string name) => Floats.Value.GetValueOrDefault(name);

    /// <summary>"_Time" of the current frame.</summary>
    public static Vector4 Time => GetGlobalVector(TimeName);

    internal static Dictionary<string, Vector4> AllVectors => Vectors.Value;

    internal static Dictionary<string, float> AllFloats => Floats.Value;

    /// <summary>Sets "_Time" from the host's game time; the frame loop calls it once a frame.</summary>
    internal static void BeginFrame(Clock clock)
    {
        float t = (float)clock.Time;
        Vectors.Value[TimeName] = new Vector4(t / 20f, t, 2f * t, 3f * t);
    }

    private sealed class Changes
    {
        public int Count;
    }
}
