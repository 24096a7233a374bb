namespace Engine.Animation;

/// <summary>What an animator's current state is, read at one moment: its name, how long it plays and how far it is.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
