using System.Runtime.CompilerServices;

namespace Kingdoms.Testing;

/// <summary>The pictures of failed checks draw a headless host's texts with the system's fonts, as the window draws them.</summary>
internal static class PictureFaces
{
    [ModuleInitializer]
    internal static void Install() => FramePicture.RealFaces = static () => new Engine.Raylib.SystemFontSource();
}
