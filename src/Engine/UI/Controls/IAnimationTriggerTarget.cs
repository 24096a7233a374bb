namespace Engine;

/// <summary>A component that plays animation states by trigger name (an animator); controls with an animation transition drive it.</summary>
public interface IAnimationTriggerTarget
{
    bool Enabled { get; set; }
    void SetTrigger(string name);
    void ResetTrigger(string name);
}
