namespace Game;

/// <summary>The camps of the Guandu epic stage.</summary>
public enum EpicGuanduCamp
{
    NONE = 0,
    YUANSHAO = 1,
    CAOCAO = 2,
}
