using Engine.UI;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>What the siege's legion set-up and fight reports take from their skin, beside <see cref="IKFLYZBSkin"/>.</summary>
public interface IKFLYZBLegionSkin : IKFLYZBSkin
{
    /// <summary>A registered row template, for a list whose cells are sized by the skin.</summary>
    Engine.SceneObject? RowTemplate(string view);

    Sprite? SoldierImage(int sid);
    Sprite? HeroTypeImage(int type, long attach_hid);

    /// <summary>The player's soldier kinds that come from the city, in configuration order.</summary>
    List<Soldier> PlayerSoldiers();

    /// <summary>Opens the number keypad over what is shown.</summary>
    void ShowKeypad(NumKeyboardParam param);

    /// <summary>Opens the army's expedition tactics dialog.</summary>
    void ShowExpeditionTactics();

    /// <summary>An OK-only prompt; OK runs the action.</summary>
    void ConfirmOnlyOk(string text, Action ok);

    /// <summary>Opens the hero picker of the legion set-up.</summary>
    void OpenHeroPicker();

    /// <summary>Hands the hero chosen in the picker to the legion set-up.</summary>
    void HeroChosen(KFLYZBSelectHeroData hero);

    /// <summary>Closes the hero picker when it shows.</summary>
    void CloseHeroPicker();

    /// <summary>A column of text lines from the skin's pool; none when the pool has none.</summary>
    ICommonTextVbox? NewTextColumn();

    /// <summary>Asks for a siege fight's text report; <paramref name="lines"/> takes the fight's id, its round lines and its result line.</summary>
    void ShowFightText(int fid, Action<int, List<string>, string> lines);
}

/// <summary>What the siege's manager asks of the legion set-up's and fight reports' screens; each call comes after its push was read whole.</summary>
public interface IKFLYZBLegionViews
{
    /// <summary>Forgets the picker's hero and opens the legion set-up for the building kept.</summary>
    void ShowSoldierConfig();

    /// <summary>Closes the hero picker and the legion set-up.</summary>
    void CloseLegionSetup();

    /// <summary>The server refused what was sent: an open legion set-up's Confirm answers again, its choices kept.</summary>
    void LegionSetupRefused();

    /// <summary>Fills and shows the player's legion.</summary>
    void ShowLegionDetail();

    /// <summary>Fills and shows the fight reports.</summary>
    void ShowFightRecords(KFLYZBFightRecordListPush push);

    /// <summary>Fills and shows one fight's report.</summary>
    void ShowFightDetail(KFLYZBFightDetailPush push);
}
