/*
 * Turns the JSON bytes of a material into a Material and writes a Material back as JSON text.
 * Decode checks the top-level keys, then fills in shader, transparency, floats, vectors and
 * textures, fetching each texture through the resolver of its decode context. Encode takes the
 * texture references from its caller and the other values from the material. Neither method keeps
 * state between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Engine.UI;

namespace Engine.Assets;

/// <summary>
/// The material file (".mat"): JSON naming the shader program, textures by asset path (full, or a file name in the
/// material's folder), floats, vectors and whether it is transparent. See src/Engine/Templates/MaterialFormat.md.
/// <code>
/// { "shader": "Baked/VertexAnimation", "transparent": false,
///   "textures": { "_MainTex": "hero_male.png", "_AnimMap": "hero_male_walk.animmap" },
///   "floats": { "_AnimLen": 1.2, "_Loop": 1 }, "vectors": { "_Color": [1, 1, 1, 1] } }
/// </code>
/// </summary>
public static class MaterialFormat
{
    /// <summary>
    /// Matched by exact case, so "Shader" is rejected. "comment" is accepted but never read, which
    /// leaves room for a note in the file.
    /// </summary>
    private static readonly HashSet<string> Keys = new(StringComparer.Ordinal) { "shader", "transparent", "textures", "floats", "vectors", "comment" };

    public static Material Decode(AssetDecodeContext c, byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new AssetFormatException(c.AssetPath, "a material is one JSON object");
        // Rejecting unknown keys makes a misspelt section an error instead of a silently missing
        // setting.
        foreach (var p in root.EnumerateObject())
            if (!Keys.Contains(p.Name)) throw new AssetFormatException(c.AssetPath, $"unknown key '{p.Name}' (a material takes {string.Join(", ", Keys.Order(StringComparer.Ordinal))})");
        // A missing shader, or one that is not a string, falls back to the unlit texture shader.
        var shader = root.TryGetProperty("shader", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString()! : BuiltInShaders.UnlitTexture;
        var m = new Material(c.Name) { ShaderName = shader, AssetPath = c.AssetPath };
        if (root.TryGetProperty("transparent", out var t))
            m.Transparent = t.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw new AssetFormatException(c.AssetPath, "transparent must be true or false") };
        if (root.TryGetProperty("floats", out var floats))
            foreach (var p in floats.EnumerateObject())
                m.SetFloat(p.Name, p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetSingle() : throw new AssetFormatException(c.AssetPath, $"float '{p.Name}' is not a number"));
        if (root.TryGetProperty("vectors", out var vectors))
            foreach (var p in vectors.EnumerateObject())
            {
                // A value that is not an array becomes an empty one, so the length check below
                // reports it too.
                var f = p.Value.ValueKind == JsonValueKind.Array ? p.Value.EnumerateArray().Select(x => x.GetSingle()).ToArray() : [];
                if (f.Length is < 2 or > 4) throw new AssetFormatException(c.AssetPath, $"vector '{p.Name}' must be 2 to 4 numbers");
                // Missing components become 0: [1, 0.5] gives (1, 0.5, 0, 0).
                m.SetVector(p.Name, new Vector4(f[0], f[1], f.Length > 2 ? f[2] : 0, f.Length > 3 ? f[3] : 0));
            }
        if (root.TryGetProperty("textures", out var textures))
            foreach (var p in textures.EnumerateObject())
            {
                var path = c.ResolvePath(p.Value.GetString() ?? "");
                // One texture that cannot be resolved as a Texture fails the whole material.
                var tex = c.Resolver.Resolve<Texture>(path) ?? throw new AssetFormatException(c.AssetPath, $"texture '{path}' of '{p.Name}' is not at hand");
                m.SetTexture(p.Name, tex);
            }
        return m;
    }

    /// <summary>The file of a material whose textures lie at the given references (asset paths or file names).</summary>
    public static string Encode(Material m, IReadOnlyDictionary<string, string> textureReferences)
    {
        // Built by hand with each section in ordinal key order, so the result does not depend on
        // dictionary order. Empty sections and a false "transparent" are left out, and Decode
        // accepts their absence.
        var sb = new StringBuilder();
        sb.Append("{\n  \"shader\": ").Append(JsonSerializer.Serialize(m.ShaderName.Length == 0 ? BuiltInShaders.UnlitTexture : m.ShaderName));
        if (m.Transparent) sb.Append(",\n  \"transparent\": true");
        if (textureReferences.Count > 0)
            sb.Append(",\n  \"textures\": { ").Append(string.Join(", ", textureReferences.OrderBy(k => k.Key, StringComparer.Ordinal)
                .Select(k => JsonSerializer.Serialize(k.Key) + ": " + JsonSerializer.Serialize(k.Value)))).Append(" }");
        // "R" writes digits that read back as the same float, and the invariant culture keeps the
        // decimal point that JSON requires.
        if (m.Floats.Count > 0)
            sb.Append(",\n  \"floats\": { ").Append(string.Join(", ", m.Floats.OrderBy(k => k.Key, StringComparer.Ordinal)
                .Select(k => JsonSerializer.Serialize(k.Key) + ": " + k.Value.ToString("R", CultureInfo.InvariantCulture)))).Append(" }");
        // All four components are written, so a vector read from [1, 0.5] comes out as [1, 0.5, 0,
        // 0].
        if (m.Vectors.Count > 0)
            sb.Append(",\n  \"vectors\": { ").Append(string.Join(", ", m.Vectors.OrderBy(k => k.Key, StringComparer.Ordinal)
                .Select(k => JsonSerializer.Serialize(k.Key) + ": [" + string.Join(", ", new[] { k.Value.X, k.Value.Y, k.Value.Z, k.Value.W }.Select(f => f.ToString("R", CultureInfo.InvariantCulture))) + "]"))).Append(" }");
        sb.Append("\n}\n");
        return sb.ToString();
    }
}
