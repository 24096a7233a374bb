namespace Engine.Hosting;

/// <summary>The phases of one frame, in the order the host runs them.</summary>
public enum FramePhase
{
    /// <summary>After the input source filled the frame's input: pointer routing, focus, keys.</summary>
    Input,
    Update,
    LateUpdate,
    /// <summary>Layout rebuilds marked during the frame are resolved here, before anything is drawn.</summary>
    Layout,
    /// <summary>Between the backend's begin and end of frame.</summary>
    Draw,
    /// <summary>After drawing: end-of-frame waits resume, deferred destroys happen.</summary>
    EndOfFrame,
}
