namespace Engine.Hosting;

/// <summary>
/// The presses and releases of the pointer's buttons in the order they happened, handed on one change a button a
/// frame: a press and release that both came between two frames (a quick click on a slow frame) reach the frame as
/// a press, and the next frame as a release, so every reader of the frame's button state sees the click.
/// </summary>
public sealed class ButtonQueue
{
    private const int Buttons = 3;

    // Each button's changes still to hand on, oldest first; a change is the state the button went into.
    private readonly Queue<bool>[] _pending = [new(), new(), new()];
    private readonly bool[] _last = new bool[Buttons];

    /// <summary>Notes a button's state as seen now; a state that differs from the last one seen is a change.</summary>
    public void Observe(PointerButton button, bool down)
    {
        int i = (int)button;
        if (_last[i] == down) return;
        _last[i] = down;
        _pending[i].Enqueue(down);
    }

    /// <summary>Gives each button its next change, or its state as last handed on when none is waiting.</summary>
    public void Deliver(InputState state)
    {
        for (int i = 0; i < Buttons; i++)
        {
            var b = (PointerButton)i;
            bool down = _pending[i].TryDequeue(out var next) ? next : state.IsDown(b);
            state.SetButton(b, down);
        }
    }
}
