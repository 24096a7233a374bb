namespace Game;

/// <summary>The names of the push SDK's alias answers.</summary>
public struct BindAliasActionType
{
    public static string kGtResponseBindType = "bindAlias";
    public static string kGtResponseUnBindType = "unbindAlias";
}
