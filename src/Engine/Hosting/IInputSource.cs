namespace Engine.Hosting;

/// <summary>Fills the frame's input state. Called once per frame, before update.</summary>
public interface IInputSource
{
    void Poll(InputState state);

    /// <summary>Where the platform can put text on the clipboard and read it back; null when unsupported.</summary>
    string? Clipboard { get; set; }
}
