using System.Globalization;

namespace Game.Battle;

/// <summary>The story battlefield's texts other modules show.</summary>
public static class BattleUtils
{
    /// <summary>The battlefield's name: 3 and 2 their own, any other the first battlefield's.</summary>
    public static string getBattlefieldName(int bid) => bid switch
    {
        3 => Lang.Get("BATTLE_FENGYITING"),
        2 => Lang.Get("BATTLE_SHICHANGSIZHILUAN"),
        _ => Lang.Get("BATTLE_HUANGJIN"),
    };

    /// <summary>The difficulty's name for 1 to 6; none otherwise.</summary>
    public static string getLevelName(int level) =>
        level is >= 1 and <= 6 ? Lang.Get("BATTLE_LEVEL_" + level.ToString(CultureInfo.InvariantCulture)) : "";

    /// <summary>A room member's state for 1 to 3; none otherwise.</summary>
    public static string getLegionState(int state) =>
        state is >= 1 and <= 3 ? Lang.Get("BATTLE_STATE_" + state.ToString(CultureInfo.InvariantCulture)) : "";
}
