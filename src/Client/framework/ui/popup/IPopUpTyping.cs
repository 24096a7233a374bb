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
