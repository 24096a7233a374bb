using System.Numerics;
using Engine.Assets;
using Engine.UI;

namespace Engine.Art.Figures;

/// <summary>
/// Bakes the actions of a <see cref="PlaceholderFigure"/> into anim maps (row f holds every vertex position of frame
/// f, column v vertex v) and makes its materials for the "Baked/VertexAnimation" shader: for each action a blue and
/// a red one, whose palette texture gives the team parts their colour, with "_AnimLen" the action's seconds and
/// "_Loop" 1, or 0 for "die", which holds its last frame. <see cref="Write"/> puts the files in a folder under the
/// names figure materials are looked up by: kind + "_" + action + ".animMap" + ("" or "_red") + ".mat".
/// </summary>
public static partial class PlaceholderFigureBaker
{
    public static readonly IReadOnlyList<FigureAction> Actions =
    [
        new("idle", 16, 2f, true),
        new("walk", 16, 0.8f, true),
        new("attack", 16, 0.8f, true),
        new("attack02", 16, 1f, true),
        new("die", 20, 1.2f, false),
    ];

    public static readonly Color32 Blue = new(52, 118, 226, 255);
    public static readonly Color32 Red = new(214, 58, 46, 255);

    public static string MaterialFileName(string kind, string action, bool blue) => $"{kind}_{action}.animMap{(blue ? "" : "_red")}.mat";

    public static string AnimMapFileName(string kind, string action) => $"{kind}_{action}.animmap";

    public static string PaletteFileName(string kind, bool blue) => $"{kind}_{(blue ? "blue" : "red")}.ftex";

    public static string MeshFileName(string kind) => kind + ".mesh";

    /// <summary>The figure's assets in memory (the same that <see cref="Write"/> puts in files).</summary>
    public static FigureAssets Make(string kind)
    {
        var figure = PlaceholderFigure.Build(kind);
        var maps = Actions.ToDictionary(a => a.Name, a => BakeAnimMap(figure, a), StringComparer.Ordinal);
        var blue = Palette(Blue);
        var red = Palette(Red);
        var materials = new Dictionary<string, Material>(StringComparer.Ordinal);
        foreach (var a in Actions)
            foreach (var isBlue in new[] { true, false })
            {
                var name = MaterialFileName(kind, a.Name, isBlue);
                var m = new Material(Path.GetFileNameWithoutExtension(name)) { ShaderName = BuiltInShaders.BakedVertexAnimation };
                m.SetTexture("_MainTex", isBlue ? blue : red);
                m.SetTexture("_AnimMap", maps[a.Name]);
                m.SetFloat("_AnimLen", a.Length);
                m.SetFloat("_Loop", a.Loop ? 1 : 0);
                materials[name] = m;
            }
        return new FigureAssets
        {
            Kind = kind, Figure = figure, Mesh = figure.BuildMesh(), AnimMaps = maps, BluePalette = blue, RedPalette = red, Materials = materials,
        };
    }

    /// <summary>Writes the mesh, anim maps, palettes and materials of a figure kind into a folder; returns the file names.</summary>
    public static IReadOnlyList<string> Write(string kind, string folder)
    {
        Directory.CreateDirectory(folder);
        var assets = Make(kind);
        var files = new List<string>();
        void Put(string name, byte[] bytes)
        {
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
            files.Add(name);
        }
        Put(MeshFileName(kind), System.Text.Encoding.UTF8.GetBytes(MeshFormat.Encode(assets.Mesh)));
        Put(PaletteFileName(kind, true), assets.BluePalette.Encode());
        Put(PaletteFileName(kind, false), assets.RedPalette.Encode());
        foreach (var a in Actions)
        {
            Put(AnimMapFileName(kind, a.Name), assets.AnimMaps[a.Name].Encode());
            foreach (var isBlue in new[] { true, false })
            {
                var refs = new Dictionary<string, string>(StringComparer.Ordinal)
                {
                    ["_MainTex"] = PaletteFileName(kind, isBlue),
                    ["_AnimMap"] = AnimMapFileName(kind, a.Name),
                };
                var name = MaterialFileName(kind, a.Name, isBlue);
                Put(name, System.Text.Encoding.UTF8.GetBytes(MaterialFormat.Encode(assets.Materials[name], refs)));
            }
        }
        return files;
    }

    /// <summary>Two texels: white for the plain parts, the team colour for the team parts.</summary>
    private static FloatTexture Palette(Color32 team) => new(2, 1, [1, 1, 1, 1, team.R / 255f, team.G / 255f, team.B / 255f, 1]);

    /// <summary>Every vertex position of every frame of an action: row f, column v.</summary>
    public static FloatTexture BakeAnimMap(PlaceholderFigure figure, FigureAction action)
    {
        int n = figure.VertexCount;
        var texels = new float[n * action.Frames * 4];
        var rest = figure.BuildMesh().Vertices;
        var parts = figure.Parts;
        var partMatrix = new Matrix4x4[parts.Count];
        for (int f = 0; f < action.Frames; f++)
        {
            float t = action.Loop ? f / (float)action.Frames : f / (float)(action.Frames - 1);
            var pose = Pose(figure, action.Name, t);
            for (int p = 0; p < parts.Count; p++)
            {
                var part = parts[p];
                var own = AboutJoint(part.Joint, pose.Angles.GetValueOrDefault(part.Name));
                partMatrix[p] = part.Parent >= 0 ? own * partMatrix[part.Parent] : own * pose.Root;
            }
            for (int v = 0; v < n; v++)
            {
                var pos = Vector3.Transform(rest[v], partMatrix[v / PlaceholderFigure.VerticesPerPart]);
                int o = (f * n + v) * 4;
                texels[o] = pos.X; texels[o + 1] = pos.Y; texels[o + 2] = pos.Z; texels[o + 3] = 1;
            }
        }
        return new FloatTexture(n, action.Frames, texels);
    }

    private static Matrix4x4 AboutJoint(Vector3 joint, float degrees) => degrees == 0
        ? Matrix4x4.Identity
        : Matrix4x4.CreateTranslation(-joint) * Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(joint);

    private sealed record FigurePose(Dictionary<string, float> Angles, Matrix4x4 Root);

    // Angles turn about the lateral axis (z): negative swings a hanging arm or leg forward (towards −x) and up.
    private static FigurePose Pose(PlaceholderFigure figure, string action, float t)
    {
        var a = new Dictionary<string, float>(StringComparer.Ordinal);
        float s = MathF.Sin(2 * MathF.PI * t);
        var root = Matrix4x4.Identity;
        switch (action)
        {
            case "idle":
                a["armL"] = 4 * s; a["armR"] = -4 * s; a["head"] = 3 * s;
                root = Matrix4x4.CreateTranslation(0, 0.012f * s, 0);
                break;
            case "walk":
            case "move":
                if (figure.Mounted)
                {
                    a["hoofFL"] = 35 * s; a["hoofBR"] = 35 * s; a["hoofFR"] = -35 * s; a["hoofBL"] = -35 * s;
                    a["horseNeck"] = 6 * s; a["armL"] = -10 * s;
                    root = Matrix4x4.CreateTranslation(0, 0.03f * MathF.Abs(s), 0);
                }
                else
                {
                    a["legL"] = 32 * s; a["legR"] = -32 * s; a["armL"] = -24 * s; a["armR"] = 24 * s;
                    root = Matrix4x4.CreateTranslation(0, 0.025f * MathF.Abs(s), 0);
                }
                break;
            case "attack":
            {
                float arm = t < 0.4f ? Lerp(0, -150, t / 0.4f) : t < 0.6f ? Lerp(-150, -20, (t - 0.4f) / 0.2f) : Lerp(-20, 0, (t - 0.6f) / 0.4f);
                a["armR"] = arm;
                a["torso"] = t < 0.4f ? Lerp(0, 6, t / 0.4f) : t < 0.6f ? Lerp(6, -10, (t - 0.4f) / 0.2f) : Lerp(-10, 0, (t - 0.6f) / 0.4f);
                a["armL"] = -15;
                if (figure.Mounted) { a["hoofFL"] = -20 * MathF.Max(0, s); a["hoofFR"] = -20 * MathF.Max(0, s); }
                break;
            }
            case "attack02":
                a["armL"] = -90;
                a["armR"] = t < 0.7f ? Lerp(-95, -60, t / 0.7f) : Lerp(-60, -95, (t - 0.7f) / 0.3f);
                a["torso"] = -4 * s;
                break;
            case "place":
            {
                // Dropped onto its pad: falls in, lands with bent knees and settles.
                float k = Math.Clamp(t / 0.55f, 0f, 1f);
                float land = t < 0.55f ? 0 : MathF.Sin(MathF.PI * (t - 0.55f) / 0.45f);
                a["armL"] = -45 * (1 - k); a["armR"] = -45 * (1 - k);
                a["legL"] = -25 * land; a["legR"] = 25 * land;
                root = Matrix4x4.CreateTranslation(0, 0.35f * (1 - k * k) - 0.04f * land, 0);
                break;
            }
            case "jump":
            {
                float up = MathF.Sin(MathF.PI * t);
                if (figure.Mounted) { a["hoofFL"] = -40 * up; a["hoofFR"] = -40 * up; a["hoofBL"] = 40 * up; a["hoofBR"] = 40 * up; }
                else { a["legL"] = -40 * up; a["legR"] = -25 * up; }
                a["armL"] = -70 * up; a["armR"] = -70 * up;
                root = Matrix4x4.CreateTranslation(0, 0.5f * 4 * t * (1 - t), 0);
                break;
            }
            case "show":
            {
                // An entrance: rises from a crouch and lifts the weapon.
                float up = MathF.Sin(MathF.PI * Math.Min(1f, t * 1.2f));
                a["armR"] = -160 * up; a["armL"] = -20 * up; a["head"] = -8 * up;
                root = Matrix4x4.CreateTranslation(0, 0.1f * up - 0.1f * (1 - Math.Min(1f, t * 4)), 0);
                break;
            }
            case "die":
            {
                float k = Math.Clamp(t / 0.65f, 0f, 1f);
                k = k * k * (3 - 2 * k);
                a["armL"] = -60 * k; a["armR"] = -40 * k; a["head"] = 15 * k;
                root = Matrix4x4.CreateRotationZ(-88 * k * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0, 0.04f * k, 0);
                break;
            }
        }
        return new FigurePose(a, root);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
