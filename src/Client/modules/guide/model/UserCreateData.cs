namespace Game.Guide;

/// <summary>The lord chosen at role creation: the sex (1 man, 0 woman), the portrait within it (1 to 6) and the name as last taken from the input.</summary>
public sealed class UserCreateData
{
    public int sex;
    public int face;
    public string name = "";
}
