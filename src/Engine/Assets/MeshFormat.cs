/*
 * Converts meshes to and from JSON text. Decode copies each list out of the parsed document, takes
 * the vertex count from the positions and checks the other lists against it before building the
 * mesh. Encode writes the same keys, leaving out empty optional lists, so a key or layout changed
 * in one must change in the other.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// The mesh file (".mesh"): JSON with flat number lists. "positions" (x, y, z per vertex) and "triangles" (three
/// vertex numbers each) are required; "uvs" (u, v), "colors" (r, g, b, a from 0 to 255) and "vertexIndex" (the
/// index channel; each vertex's own number when left out) are optional.
/// <code>
/// { "positions": [0, 0, 0, 1, 0, 0, 0, 1, 0], "uvs": [0, 1, 1, 1, 0, 0], "triangles": [0, 1, 2] }
/// </code>
/// </summary>
public static class MeshFormat
{
    public static Mesh Decode(AssetDecodeContext c, byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        // A missing key gives an empty array; the checks on the optional lists take length zero as
        // left out. ToArray copies the values before the document is disposed.
        float[] Floats(string key) => root.TryGetProperty(key, out var e) ? e.EnumerateArray().Select(x => x.GetSingle()).ToArray() : [];
        var p = Floats("positions");
        if (p.Length % 3 != 0) throw new AssetFormatException(c.AssetPath, "positions must be three numbers per vertex");
        int n = p.Length / 3;
        var tris = root.TryGetProperty("triangles", out var t) ? t.EnumerateArray().Select(x => x.GetInt32()).ToArray() : [];
        if (tris.Length % 3 != 0 || tris.Any(i => i < 0 || i >= n)) throw new AssetFormatException(c.AssetPath, "triangles must be three vertex numbers each, each below the vertex count");
        var uv = Floats("uvs");
        var col = Floats("colors");
        var ids = Floats("vertexIndex");
        // These checks must come before the mesh is built, as its projections index by vertex: 4
        // vertices need 8 uvs, 16 colors and 4 vertexIndex numbers.
        if (uv.Length != 0 && uv.Length != n * 2) throw new AssetFormatException(c.AssetPath, "uvs must be two numbers per vertex");
        if (col.Length != 0 && col.Length != n * 4) throw new AssetFormatException(c.AssetPath, "colors must be four numbers per vertex");
        if (ids.Length != 0 && ids.Length != n) throw new AssetFormatException(c.AssetPath, "vertexIndex must be one number per vertex");
        var mesh = new Mesh(c.Name)
        {
            Vertices = Enumerable.Range(0, n).Select(i => new Vector3(p[i * 3], p[i * 3 + 1], p[i * 3 + 2])).ToArray(),
            Uv = uv.Length == 0 ? [] : Enumerable.Range(0, n).Select(i => new Vector2(uv[i * 2], uv[i * 2 + 1])).ToArray(),
            Colors = col.Length == 0 ? [] : Enumerable.Range(0, n).Select(i => new Color32(B(col[i * 4]), B(col[i * 4 + 1]), B(col[i * 4 + 2]), B(col[i * 4 + 3]))).ToArray(),
            VertexIndices = ids,
            Triangles = tris,
        };
        return mesh;
    }

    /// <summary>
    /// Clamps before narrowing, since a bare cast would wrap 256 to 0. Halves round to even: 126.5
    /// gives 126.
    /// </summary>
    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);

    public static string Encode(Mesh mesh)
    {
        // The invariant culture keeps a decimal comma from splitting one number into two; "R"
        // keeps enough digits to read the same float back.
        static string Join(IEnumerable<float> values) => string.Join(", ", values.Select(v => v.ToString("R", CultureInfo.InvariantCulture)));
        var sb = new StringBuilder("{\n");
        sb.Append("  \"positions\": [").Append(Join(mesh.Vertices.SelectMany(v => new[] { v.X, v.Y, v.Z }))).Append("],\n");
        if (mesh.Uv.Length > 0) sb.Append("  \"uvs\": [").Append(Join(mesh.Uv.SelectMany(v => new[] { v.X, v.Y }))).Append("],\n");
        if (mesh.Colors.Length > 0) sb.Append("  \"colors\": [").Append(string.Join(", ", mesh.Colors.SelectMany(k => new[] { k.R, k.G, k.B, k.A }))).Append("],\n");
        if (mesh.VertexIndices.Length > 0) sb.Append("  \"vertexIndex\": [").Append(Join(mesh.VertexIndices)).Append("],\n");
        // Written last and even when empty, so every list before it can end in a comma.
        sb.Append("  \"triangles\": [").Append(string.Join(", ", mesh.Triangles)).Append("]\n}\n");
        return sb.ToString();
    }
}
