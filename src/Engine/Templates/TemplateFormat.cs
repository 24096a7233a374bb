using Engine.Assets;

namespace Engine.Templates;

public static class TemplateFormat
{
    public static object Decode(AssetDecodeContext c, byte[] bytes) => new TextAsset(bytes);
}
