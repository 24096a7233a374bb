using System.Numerics;

namespace Engine.Hosting;

/// <summary>
/// The presses and releases of the pointer's buttons in the order they happened, handed on one change a button a
/// frame: a press and release that both came between two frames (a quick click on a slow frame) reach the frame as
/// a press, and the next frame as a release, so every reader of the frame's button state sees the click. Each change
/// keeps where the pointer stood when it was seen, and the frame that gets it reads the pointer there: a quick drag
/// (down on one place, over and up on another before the next frame) is pressed where it began and released where
/// it ended, not pressed and released both at its end.
/// </summary>
public sealed class ButtonQueue
{
    private const int Buttons = 3;

    // Each button's changes still to hand on, oldest first; a change is the state the button went into and where.
    private readonly Queue<(bool Down, Vector2 At)>[] _pending = [new(), new(), new()];
    private readonly bool[] _last = new bool[Buttons];

    /// <summary>Notes a button's state as seen now, the pointer at a place; a state that differs from the last one seen is a change.</summary>
    public void Observe(PointerButton button, bool down, Vector2 at)
    {
        int i = (int)button;
        if (_last[i] == down) return;
        _last[i] = down;
        _pending[i].Enqueue((down, at));
    }

    /// <summary>
    /// Gives each button its next change, or its state as last handed on when none is waiting; a frame that gets a
    /// change reads the pointer where that change happened (the first button's, if several changed).
    /// </summary>
    public void Deliver(InputState state)
    {
        bool placed = false;
        for (int i = 0; i < Buttons; i++)
        {
            var b = (PointerButton)i;
            bool down = state.IsDown(b);
            if (_pending[i].TryDequeue(out var next))
            {
                down = next.Down;
                if (!placed)
                {
                    state.PointerPosition = next.At;
                    placed = true;
                }
            }
            state.SetButton(b, down);
        }
    }
}
