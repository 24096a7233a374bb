namespace Game;

/// <summary>Whether the seal workshop sculpts once at a time or on its own until the targets are met.</summary>
public enum SealSculptState
{
    SEAL_SCULPT_STATE_NORMAL = 0,
    SEAL_SCULPT_STATE_AUTO = 1,
}
