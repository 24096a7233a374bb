namespace Game.TowerDefense;

/// <summary>The kinds of the battle's sounds; each numbers its sounds from 0.</summary>
public enum TDAudioCategory
{
    Appear = 0,
    Hit = 1,
    UI = 2,
    Recruit = 3,
    Area = 4,
}

/// <summary>
/// The battle's sounds, one enumeration per category, and the one id of a sound across them: the category's base
/// (Appear 0, Hit 100, UI 200, Recruit 300, Area 400) plus its number.
/// </summary>
public static class TDAudioID
{
    public enum Appear { GuanYu = 0, KingHero = 1, ZhangBao = 2, ZhangLiang = 3, ZhangJiao = 4 }

    public enum Hit { ChiHou = 0, ChuangNu = 1, GongJian = 2, SkillWanJianQiFa = 3, ZhangJiao = 4, TouShiChe = 5 }

    // "UISound" rather than a bare "UI": a module's own type names stay names no other module uses for its own.
    public enum UISound { ButtonClick = 0, RewardBoxOpen = 1, PanelOpen = 2, PanelClose = 3, LevelResultWin = 4, LevelResultLose = 5, Unlock = 6 }

    public enum Recruit { SoldierMerge = 0, QiXieRecruited = 1, ShiBingRecruited = 2, QiXieDragUp = 3, ShiBingDragUp = 4, TouShiCheOnGround = 5 }

    public enum Area { DoorOpen = 0, Rain = 1 }

    private static readonly Dictionary<Type, TDAudioCategory> Categories = new()
    {
        [typeof(Appear)] = TDAudioCategory.Appear,
        [typeof(Hit)] = TDAudioCategory.Hit,
        [typeof(UISound)] = TDAudioCategory.UI,
        [typeof(Recruit)] = TDAudioCategory.Recruit,
        [typeof(Area)] = TDAudioCategory.Area,
    };

    /// <summary>The category's base plus the id; -1 for a category outside the five.</summary>
    public static int GetGlobalID(TDAudioCategory category, int id) =>
        category is >= TDAudioCategory.Appear and <= TDAudioCategory.Area ? (int)category * 100 + id : -1;

    /// <summary>The id of a value of one of the nested enumerations; -1 for a value of any other type.</summary>
    public static int GetGlobalID(Enum id) =>
        Categories.TryGetValue(id.GetType(), out var category) ? GetGlobalID(category, Convert.ToInt32(id, System.Globalization.CultureInfo.InvariantCulture)) : -1;
}
