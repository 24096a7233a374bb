using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The behaviour of a pop-up that takes what the keyboard types while it is the top pop-up (a keypad's digits and
/// Backspace); it takes the key presses it uses, so nothing under it uses them again.
/// </summary>
public interface IPopUpTyping
{
    void Typed(InputState input);
}

/// <summary>The behaviour of a pop-up that opens a layer of its own over its face (a pad); Escape closes that first.</summary>
public interface IPopUpInnerLayer
{
    /// <summary>Closes the inner layer that shows, if any; whether one did.</summary>
    bool CloseInnerLayer();
}

/// <summary>
/// A panel that is no pop-up and takes Escape and Enter while it shows (see <see cref="PopUpKeys"/>): above the
/// pop-ups, it takes them before any pop-up; under them, only while no pop-up is open.
/// </summary>
public interface IKeyPanel
{
    bool AbovePopUps { get; }

    bool Shown { get; }

    /// <summary>Escape or Enter, taken already; the panel does what a press would, or nothing.</summary>
    void Key(Engine.Hosting.Key key);
}
