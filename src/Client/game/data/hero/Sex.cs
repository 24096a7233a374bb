namespace Game;

/// <summary>A hero's sex.</summary>
public enum Sex
{
    FEMALE = 0,
    MALE = 1,
}
