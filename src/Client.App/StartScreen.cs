using Engine;
using Engine.Hosting;
using Engine.Text;

namespace Client.App;

/// <summary>A plain screen of a title and one line of text, drawn straight by the renderer.</summary>
public sealed class StartScreen
{
    public const string Title = "三国 Three Kingdoms";
    public const string Line = "正在启动… Starting up";
    public const int TitleSize = 56;
    public const int LineSize = 28;

    private IDisposable? _system;

    /// <summary>The line of text under the title.</summary>
    public string Text { get; private init; } = Line;

    /// <summary>Where the last frame drew the line of text, in screen pixels.</summary>
    public RectInt LineBounds { get; private set; }

    public RectInt TitleBounds { get; private set; }

    public static StartScreen Attach(GameHost host) => Attach(host, Line);

    public static StartScreen Attach(GameHost host, string line)
    {
        var screen = new StartScreen { Text = line };
        // The picture never changes by itself: it is drawn again only when the screen changes size.
        screen._system = host.AddSystem(FramePhase.Draw, 0, screen.Draw, static () => false);
        return screen;
    }

    public void Detach() => _system?.Dispose();

    private void Draw(GameHost host)
    {
        var r = host.Renderer;
        var atlas = GlyphAtlas.For(host);
        int w = r.ScreenWidth, h = r.ScreenHeight;
        TextDrawer.FillRect(r, 0, h * 0.5f - 90, w, 180, new Color32(40, 44, 58, 255));
        TitleBounds = DrawCentered(r, atlas, Title, w, h * 0.5f - 70, TitleSize, new Color32(240, 210, 140, 255));
        LineBounds = DrawCentered(r, atlas, Text, w, h * 0.5f + 12, LineSize, new Color32(230, 230, 230, 255));
    }

    private static RectInt DrawCentered(IRenderBackend r, GlyphAtlas atlas, string text, int screenWidth, float y, int size, Color32 color)
    {
        float width = TextDrawer.Measure(atlas, text, size);
        float x = MathF.Round((screenWidth - width) / 2);
        TextDrawer.DrawLine(r, atlas, text, x, MathF.Round(y), size, color);
        return new RectInt((int)x, (int)MathF.Round(y), (int)MathF.Ceiling(width), size);
    }
}
