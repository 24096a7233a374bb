namespace Engine;

/// <summary>
/// The shader programs every backend provides for meshes, by name:
/// <list type="bullet">
/// <item>"Unlit/Texture": the main texture "_MainTex" (repeated and shifted by "_MainTex_ST": scale x, y, offset x, y)
/// times the tint "_Color" times the vertex colour.</item>
/// <item>"Baked/VertexAnimation": the same colouring, with each vertex's position read from the anim map
/// "_AnimMap" (row = frame, column = the vertex's index channel); the frame comes from
/// <see cref="BakedAnimation.FrameIndex"/> of ("_Time".y − "_InstanceProp") over "_AnimLen", looping unless
/// "_Loop" is 0.</item>
/// <item>"Effect/HitFlash": an overlay of the flat colour "_Color" (its alpha blending it over what lies below)
/// while "_onoff" is 1, nothing while it is 0 (alpha × "_onoff" in between).</item>
/// <item>"Effect/ScrollingStrip": the texture "_ArrowTex" repeated by "_ArrowTex_ST" and scrolled along the strip's
/// v coordinate by "_ArrowSpeed" × "_Time".y, times "_Color" and the vertex colour (arrows running along a path).</item>
/// </list>
/// A material of a later slot on a renderer whose first material is baked draws with the first one's animated
/// vertices (<see cref="MeshDrawCall.BakedVertices"/>). An unknown name draws as "Unlit/Texture".
/// </summary>
public static class BuiltInShaders
{
    public const string UnlitTexture = "Unlit/Texture";

    public const string BakedVertexAnimation = "Baked/VertexAnimation";

    public const string HitFlash = "Effect/HitFlash";

    public const string ScrollingStrip = "Effect/ScrollingStrip";

    public static bool IsBaked(string name) => string.Equals(name, BakedVertexAnimation, StringComparison.Ordinal);

    /// <summary>
    /// Where the strip shader reads its texture at a point of the strip: (u, v) repeated by the scale, shifted by the
    /// offset and moved back along v by speed × time, the same on the CPU as in the shader (before wrapping).
    /// </summary>
    public static System.Numerics.Vector2 StripTextureCoordinate(System.Numerics.Vector2 uv, System.Numerics.Vector4 scaleOffset, float speed, float time) =>
        new(uv.X * scaleOffset.X + scaleOffset.Z, uv.Y * scaleOffset.Y + scaleOffset.W - speed * time);
}
