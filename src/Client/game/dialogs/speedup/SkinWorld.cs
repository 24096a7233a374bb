namespace Game;

/// <summary>The player, the current city and the prompts of the skin that runs, for the skin-independent dialogs.</summary>
internal static class SkinWorld
{
    public static UserBase User => GameSkin.isSkin2() ? skin_2.User.Instance : skin_1.User.Instance;

    public static CityDataManagerBase City => GameSkin.isSkin2() ? skin_2.CityDataManager.Instance : skin_1.CityDataManager.Instance;

    public static SoldierManagerBase Soldiers => GameSkin.isSkin2() ? skin_2.SoldierManager.Instance : skin_1.SoldierManager.Instance;

    /// <summary>The confirmation dialog with the default button labels; OK runs the action.</summary>
    public static void Confirm(string msg, Action ok)
    {
        if (GameSkin.isSkin2()) skin_2.Prompt.confirm(msg, "", "", ok, null);
        else skin_1.Prompt.confirm(msg, "", "", ok, null);
    }
}
