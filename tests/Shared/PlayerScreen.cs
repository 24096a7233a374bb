using System.Numerics;
using Engine.Hosting;
using Engine.Hosting.Headless;

namespace Kingdoms.Testing;

/// <summary>
/// The screen a <see cref="PlayerEye"/> looks at and the hands that act on it: a headless host's, or the real
/// window's. Each act is delivered as the window delivers it and returns once the frame that brings it to the game
/// has run.
/// </summary>
internal interface IPlayerScreen
{
    /// <summary>The host whose scene is on the screen.</summary>
    GameHost Game { get; }

    int Width { get; }

    int Height { get; }

    /// <summary>Runs one frame.</summary>
    void Step();

    /// <summary>The pointer at a point and its button pressed there.</summary>
    void Down(Vector2 point);

    /// <summary>The pointer moved to a point, its button held.</summary>
    void MoveHeld(Vector2 point);

    /// <summary>The pointer's button let go where the pointer is.</summary>
    void Up();

    /// <summary>Text typed at the keyboard.</summary>
    void Type(string text);

    /// <summary>A key pressed and released.</summary>
    void Key(Key key);

    /// <summary>Writes a picture of the screen with a rectangle outlined for a failed check and returns its path, or none.</summary>
    string? WriteFailure(RectangleF? outline);
}

/// <summary>A headless host's screen: the acts go in through its scripted input, each with the next frame.</summary>
internal sealed partial class HeadlessScreen(HeadlessHost host) : IPlayerScreen
{
    public HeadlessHost Host { get; } = host;

    public GameHost Game => Host.Host;

    public int Width => Host.Renderer.ScreenWidth;

    public int Height => Host.Renderer.ScreenHeight;

    public void Step() => Host.Step();

    public void Down(Vector2 point)
    {
        Host.Input.MoveTo(point.X, point.Y);
        Host.Input.SetButton(PointerButton.Left, true);
        Host.Step();
    }

    public void MoveHeld(Vector2 point)
    {
        Host.Input.MoveTo(point.X, point.Y);
        Host.Step();
    }

    public void Up()
    {
        Host.Input.SetButton(PointerButton.Left, false);
        Host.Step();
    }

    public void Type(string text)
    {
        Host.Input.Type(text);
        Host.Step();
    }

    public void Key(Key key)
    {
        Host.Input.Tap(key);
        Host.Step();
    }

    public string? WriteFailure(RectangleF? outline) => FramePicture.WriteFailure(Host, outline);
}
