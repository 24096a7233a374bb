using System.Numerics;

namespace Engine.Art.Figures;

/// <summary>
/// A low-poly placeholder figure made from boxes: a soldier, a rider on a horse or a hero, about one unit tall,
/// standing on the origin with y up and facing −x (the direction of a turn of 0). The same kind name always gives the
/// same figure: known kinds ("qingqibing" rider with a spear, "daodunbing" sword and shield, "gongjianbing" archer,
/// "hero_male", "hero_female") have their own build, other names a foot soldier proportioned from the name. Each box
/// has four vertices per face, shaded by the face's direction so the figure reads without lighting; team parts are
/// pale and take their colour from the material's palette texture (texel 1 of 2), the others sample white (texel 0).
/// </summary>
public sealed partial class PlaceholderFigure
{
    private static readonly Color32 Skin = new(222, 178, 140, 255);
    private static readonly Color32 Leather = new(96, 68, 44, 255);
    private static readonly Color32 Steel = new(190, 196, 204, 255);
    private static readonly Color32 Wood = new(132, 92, 52, 255);
    private static readonly Color32 Horse = new(120, 84, 56, 255);
    private static readonly Color32 Cloth = new(236, 236, 236, 255);
    private static readonly Color32 Gold = new(226, 184, 72, 255);
    private static readonly Color32 Hair = new(40, 30, 26, 255);

    private readonly List<FigurePart> _parts = new();

    private PlaceholderFigure(string kind) => Kind = kind;

    public string Kind { get; }

    public IReadOnlyList<FigurePart> Parts => _parts;

    /// <summary>Whether the figure rides a horse (its legs gallop, the rider's do not).</summary>
    public bool Mounted { get; private set; }

    /// <summary>The figure's vertices per part: part i owns vertices 24·i to 24·i + 23.</summary>
    public const int VerticesPerPart = 24;

    public int VertexCount => _parts.Count * VerticesPerPart;

    public static PlaceholderFigure Build(string kind)
    {
        var f = new PlaceholderFigure(kind);
        switch (kind)
        {
            case "qingqibing": f.Rider(); break;
            case "daodunbing": f.Humanoid(0, 1f, 1f); f.Sword(); f.Shield(); break;
            case "gongjianbing": f.Humanoid(0, 0.95f, 0.95f); f.Bow(); f.Quiver(); break;
            case "hero_male": f.Humanoid(0, 1.12f, 1.15f); f.Sword(); f.Plume(Gold); f.Cape(); break;
            case "hero_female": f.Humanoid(0, 1.05f, 0.9f); f.Spear(0.9f); f.HairTail(); f.Cape(); break;
            default:
                uint h = 2166136261;
                foreach (var ch in kind) { h ^= ch; h *= 16777619; }
                f.Humanoid(0, 0.9f + (h % 21) / 100f, 0.85f + (h / 21 % 31) / 100f);
                if ((h & 1) == 0) f.Sword(); else f.Spear(1f);
                break;
        }
        return f;
    }

    private int Add(string name, Vector3 size, Vector3 center, Vector3 joint, int parent, Color32 color, bool team = false, int ornament = 0)
    {
        _parts.Add(new FigurePart(name, size, center, joint, parent, color, team, ornament));
        return _parts.Count - 1;
    }

    private int Find(string name) => _parts.FindIndex(p => p.Name == name);

    // A standing body whose feet are at y = lift: legs, torso (team colour), belt, head, helmet, arms.
    private void Humanoid(float lift, float height, float width)
    {
        float hip = lift + 0.42f * height, shoulder = lift + 0.76f * height;
        for (int s = -1; s <= 1; s += 2)
        {
            string side = s < 0 ? "L" : "R";
            Add("leg" + side, new Vector3(0.12f, 0.42f * height, 0.11f) * new Vector3(1, 1, width), new Vector3(0, lift + 0.21f * height, s * 0.075f * width),
                new Vector3(0, hip, s * 0.075f * width), -1, Leather);
        }
        int torso = Add("torso", new Vector3(0.2f, 0.36f * height, 0.3f * width), new Vector3(0, hip + 0.18f * height, 0), new Vector3(0, hip, 0), -1, Cloth, team: true);
        Add("belt", new Vector3(0.21f, 0.05f, 0.31f * width), new Vector3(0, hip + 0.03f, 0), new Vector3(0, hip, 0), torso, Leather);
        int head = Add("head", new Vector3(0.17f, 0.17f, 0.17f), new Vector3(0, shoulder + 0.12f * height, 0), new Vector3(0, shoulder, 0), torso, Skin);
        Add("helmet", new Vector3(0.19f, 0.06f, 0.19f), new Vector3(0, shoulder + 0.22f * height, 0), new Vector3(0, shoulder, 0), head, Steel);
        for (int s = -1; s <= 1; s += 2)
        {
            string side = s < 0 ? "L" : "R";
            Add("arm" + side, new Vector3(0.09f, 0.34f * height, 0.09f), new Vector3(0, shoulder - 0.16f * height, s * 0.2f * width),
                new Vector3(0, shoulder, s * 0.2f * width), torso, Cloth, team: true);
        }
    }

    private Vector3 HandOf(string arm)
    {
        var a = _parts[Find(arm)];
        return new Vector3(a.Center.X - 0.02f, a.Center.Y - a.Size.Y * 0.45f, a.Center.Z);
    }

    private void Sword()
    {
        var hand = HandOf("armR");
        Add("sword", new Vector3(0.05f, 0.42f, 0.03f), hand + new Vector3(-0.06f, 0.16f, 0), _parts[Find("armR")].Joint, Find("armR"), Steel);
    }

    private void Spear(float length)
    {
        var hand = HandOf("armR");
        Add("spear", new Vector3(0.03f, 0.95f * length, 0.03f), hand + new Vector3(-0.04f, 0.25f, 0), _parts[Find("armR")].Joint, Find("armR"), Wood);
        Add("spearHead", new Vector3(0.05f, 0.1f, 0.04f), hand + new Vector3(-0.04f, 0.25f + 0.52f * length, 0), _parts[Find("armR")].Joint, Find("armR"), Steel);
    }

    private void Shield()
    {
        var hand = HandOf("armL");
        Add("shield", new Vector3(0.05f, 0.3f, 0.24f), hand + new Vector3(-0.06f, 0.08f, -0.04f), _parts[Find("armL")].Joint, Find("armL"), Cloth, team: true);
    }

    private void Bow()
    {
        var hand = HandOf("armL");
        Add("bow", new Vector3(0.04f, 0.6f, 0.04f), hand + new Vector3(-0.08f, 0.1f, 0), _parts[Find("armL")].Joint, Find("armL"), Wood);
    }

    private void Quiver()
    {
        var t = _parts[Find("torso")];
        Add("quiver", new Vector3(0.08f, 0.3f, 0.08f), t.Center + new Vector3(0.13f, 0.05f, 0.06f), t.Joint, Find("torso"), Leather);
    }

    private void Plume(Color32 color)
    {
        var h = _parts[Find("helmet")];
        Add("plume", new Vector3(0.05f, 0.14f, 0.05f), h.Center + new Vector3(0.02f, 0.09f, 0), h.Joint, Find("helmet"), color, team: true);
    }

    private void HairTail()
    {
        var h = _parts[Find("head")];
        Add("hair", new Vector3(0.08f, 0.22f, 0.1f), h.Center + new Vector3(0.1f, -0.06f, 0), h.Joint, Find("head"), Hair);
    }

    private void Cape()
    {
        var t = _parts[Find("torso")];
        Add("cape", new Vector3(0.04f, t.Size.Y * 1.15f, t.Size.Z * 0.95f), t.Center + new Vector3(0.13f, -0.04f, 0), t.Joint + new Vector3(0, t.Size.Y, 0), Find("torso"), Cloth, team: true);
    }

    // A horse (body, neck, head, four legs) and a rider sitting on it with a spear.
    private void Rider()
    {
        Mounted = true;
        float back = 0.46f;
        int body = Add("horseBody", new Vector3(0.62f, 0.24f, 0.22f), new Vector3(0, back - 0.1f, 0), new Vector3(0, back - 0.1f, 0), -1, Horse);
        int neck = Add("horseNeck", new Vector3(0.14f, 0.26f, 0.12f), new Vector3(-0.3f, back + 0.08f, 0), new Vector3(-0.26f, back - 0.02f, 0), body, Horse);
        Add("horseHead", new Vector3(0.22f, 0.1f, 0.1f), new Vector3(-0.41f, back + 0.2f, 0), new Vector3(-0.26f, back - 0.02f, 0), neck, Horse);
        Add("saddle", new Vector3(0.2f, 0.05f, 0.24f), new Vector3(0.02f, back + 0.045f, 0), new Vector3(0, back - 0.1f, 0), body, Cloth, team: true);
        foreach (var (x, z, name) in new[] { (-0.22f, -0.07f, "hoofFL"), (-0.22f, 0.07f, "hoofFR"), (0.22f, -0.07f, "hoofBL"), (0.22f, 0.07f, "hoofBR") })
            Add(name, new Vector3(0.07f, back - 0.2f, 0.07f), new Vector3(x, (back - 0.2f) / 2, z), new Vector3(x, back - 0.2f, z), -1, Leather);
        int first = _parts.Count;
        Humanoid(back - 0.3f, 0.9f, 0.95f);
        // The rider's legs straddle the horse: shorter and spread.
        for (int i = first; i < _parts.Count; i++)
        {
            var p = _parts[i];
            if (p.Name.StartsWith("leg", StringComparison.Ordinal))
                _parts[i] = p with { Size = p.Size * new Vector3(1, 0.55f, 1), Center = p.Center + new Vector3(0, 0.12f, Math.Sign(p.Center.Z) * 0.09f) };
        }
        Spear(1.1f);
    }

    /// <summary>The rest pose as a mesh: 24 vertices per part (four per face), faces shaded by direction.</summary>
    public Mesh BuildMesh()
    {
        var verts = new Vector3[VertexCount];
        var uvs = new Vector2[VertexCount];
        var colors = new Color32[VertexCount];
        var tris = new int[_parts.Count * 36];
        for (int p = 0; p < _parts.Count; p++)
        {
            var part = _parts[p];
            Box(part.Center, part.Size, verts.AsSpan(p * VerticesPerPart, VerticesPerPart));
            for (int face = 0; face < 6; face++)
            {
                var shade = Shade(part.Color, FaceShade[face]);
                for (int k = 0; k < 4; k++)
                {
                    int v = p * VerticesPerPart + face * 4 + k;
                    colors[v] = shade;
                    uvs[v] = FourTones
                        ? new Vector2((ToneOf(part) + 0.5f) / 4f, 0.5f)
                        : part.Team ? new Vector2(0.75f, 0.5f) : new Vector2(0.25f, 0.5f);
                }
                int b = p * VerticesPerPart + face * 4, t = (p * 6 + face) * 6;
                tris[t] = b; tris[t + 1] = b + 1; tris[t + 2] = b + 2;
                tris[t + 3] = b; tris[t + 4] = b + 2; tris[t + 5] = b + 3;
            }
        }
        return new Mesh(Kind) { Vertices = verts, Uv = uvs, Colors = colors, Triangles = tris };
    }

    // +y (top), −y, −x (front), +x, −z, +z: the top brightest, the bottom darkest.
    private static readonly float[] FaceShade = [1.0f, 0.45f, 0.88f, 0.62f, 0.74f, 0.8f];

    private static Color32 Shade(Color32 c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    /// <summary>The eight corners of a box put on its six faces, four each, counter-clockwise seen from outside.</summary>
    public static void Box(Vector3 center, Vector3 size, Span<Vector3> into)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        ReadOnlySpan<Vector3> corners =
        [
            P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), // top
            P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), // bottom
            P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), // front (−x)
            P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), // back (+x)
            P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), // −z
            P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), // +z
        ];
        corners.CopyTo(into);
    }
}
