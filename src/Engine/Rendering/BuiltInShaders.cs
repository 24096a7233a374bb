namespace Engine;

/// <summary>
/// The shader programs every backend provides for meshes, by name:
/// <list type="bullet">
/// <item>"Unlit/Texture": the main texture "_MainTex" times the tint "_Color" times the vertex colour.</item>
/// <item>"Baked/VertexAnimation": the same colouring, with each vertex's position read from the anim map
/// "_AnimMap" (row = frame, column = the vertex's index channel); the frame comes from
/// <see cref="BakedAnimation.FrameIndex"/> of ("_Time".y − "_InstanceProp") over "_AnimLen", looping unless
/// "_Loop" is 0.</item>
/// </list>
/// An unknown name draws as "Unlit/Texture".
/// </summary>
public static class BuiltInShaders
{
    public const string UnlitTexture = "Unlit/Texture";

    public const string BakedVertexAnimation = "Baked/VertexAnimation";

    public static bool IsBaked(string name) => string.Equals(name, BakedVertexAnimation, StringComparison.Ordinal);
}
