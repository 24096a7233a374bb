namespace Game.Guide;

/// <summary>A role of role creation: its sex (0 a woman, 1 a man) and its face (1 to 6).</summary>
public class CreateUserRole
{
    public int face;
    public int sex;
}

/// <summary>The twelve roles of role creation in their order: a woman's six faces, then a man's six.</summary>
public static class CreateUserRoles
{
    public static IEnumerable<T> Each<T>(Func<int, int, T> make)
    {
        for (var sex = 0; sex <= 1; sex++)
            for (var face = 1; face <= 6; face++) yield return make(sex, face);
    }
}
