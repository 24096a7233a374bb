using Engine.UI;
using Orvane;

namespace Game.City;

/// <summary>What the army screens' shared behaviour needs of a skin: its city models, registries, prompts and pickers.</summary>
public interface IArmySkin
{
    bool Skin1 { get; }

    CommonAssetManagerBase Common { get; }

    CityDataManagerBase City { get; }

    /// <summary>A building's upgrade from one of the army's dialogs, as the city's building dialogs offer it.</summary>
    void UpgradeBuilding(Orvane.TemplateBase from, BuildingData building);

    /// <summary>The caption of a building's upgrade button and whether it may be pressed.</summary>
    (string Caption, bool Enabled) UpgradeButton(BuildingData building);

    /// <summary>The time left of a building's work as the city's building dialogs write it; empty while it is idle.</summary>
    string TaskTimeLine(BuildingData building);

    SoldierManagerBase Soldiers { get; }

    DefenceManagerBase Defences { get; }

    /// <summary>The player's current city, sent with every city request.</summary>
    long cur_cid { get; }

    /// <summary>The player's level of a technology; 0 when he has not researched it.</summary>
    int TechnicLevel(int tid);

    /// <summary>The player's record of a technology, or none when he holds none.</summary>
    UserTechnic? Technic(int tid);

    /// <summary>The gold that heals (or persuades back) one soldier of a kind.</summary>
    double CureGold(SoldierConfig config);

    /// <summary>The player's record state (a <see cref="UserState"/>).</summary>
    int UserState { get; }

    /// <summary>The list item template registered for a view class of the skin, by the class's name; none without one.</summary>
    UITileListItemBase? Item(string view);

    /// <summary>The live dialog of a role in this skin, or none before the module loaded.</summary>
    TemplateBase? Dialog(ArmyDialog which);

    Sprite? BarracksSoldierIcon(int sid);

    /// <summary>A picture of the soldier upgrade's atlas (talents "su_hp_big", skills "su_skill_7").</summary>
    Sprite? SoldierUpgradeImg(string name);

    /// <summary>Uses goods through the player model; the callback hears whether they were used.</summary>
    void UseGoods(int gid, int count, Action<bool> used);

    void Toast(string text);

    /// <summary>OK and Cancel with the default labels; OK runs <paramref name="ok"/>, Cancel <paramref name="cancel"/>.</summary>
    void Confirm(string text, Action ok, Action? cancel = null);

    /// <summary>OK and Cancel with a tick box; OK receives the tick.</summary>
    void ConfirmCheck(string text, string ok_label, string cancel_label, Action<bool> ok);

    /// <summary>A message with one button.</summary>
    void Inform(string text);

    /// <summary>A message with an OK button only.</summary>
    void ConfirmOnlyOk(string text);

    void OpenNumKeyboard(NumKeyboardParam param);

    void OpenHelp(CommonHelpID help_id);

    /// <summary>The speed-up goods picker for a recruiting batch of a barracks.</summary>
    void SpeedUpRecruit(BuildingData building, MemSoldier batch);

    /// <summary>The heroes of the current city, as the server lists them.</summary>
    void GetCityHeroes(Action<List<Hero>> callback);

    /// <summary>The drop-down choice panel below a widget.</summary>
    void ChooseFrom(List<CommonBoxData> entries, Engine.RectTransform? below, Action<CommonBoxData> chosen);

    /// <summary>The bookmark list; the handler receives the chosen cell.</summary>
    void ShowCollect(Action<int, int> chosen);

    /// <summary>The alliance screens.</summary>
    void ShowUnion();

    /// <summary>The detail of an allied legion stationed in the city, with its send-home action; the callback runs once it went home.</summary>
    void ShowLegionDetail(long lid, Action sent_back);

    /// <summary>Stops the running tutorial guide.</summary>
    void CancelGuide();
}

/// <summary>The army screens, as one opens another.</summary>
public enum ArmyDialog
{
    Barracks,
    Recruit,
    RecruitTip,
    Dismiss,
    TrainningGround,
    ExpeditionPanel,
    Exercise,
    DefenseTactics,
    WoundSoldiers,
    LamsterSoldiers,
    SoldierUpgrade,
    SoldierUpSelect,
    Wall,
    WallTip,
    BuildDefence,
    RemoveDefence,
    HongLuSi,
    TacticChange,
    ExpeditionTacticsDialog,
}
