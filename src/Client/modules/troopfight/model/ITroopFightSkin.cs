using Engine.UI;
using Orvane;

namespace Game.TroopFight;

/// <summary>What a skin gives the troop fight viewer's shared behaviour: its own models, views and neighbours.</summary>
public interface ITroopFightSkin
{
    bool Skin2 { get; }

    FightDataBase GetFightData(int fid);

    void RemoveFightData(int fid);

    FightManagerCore Manager { get; }

    FightServiceCore Service { get; }

    /// <summary>The fight dialog's behaviour, once the dialog woke.</summary>
    TroopFightDialogLogic? Dialog { get; }

    /// <summary>The skin's action player; skin 1 animates nothing and keeps only the replay list.</summary>
    IFightAnimationPlayer Player { get; }

    IFightEntities Entities { get; }

    void TextReportAnswer(NetData data);

    /// <summary>Asks for a fight's text report; the answer goes to the callback.</summary>
    void OpenTextReport(int fid, int fight_from, bool isReport, Action<Dictionary<string, object?>>? callback);

    long Uid { get; }

    CommonAssetManagerBase Common { get; }

    ModuleAssetManager Assets { get; }

    Sprite? FightTypeSprite(string name);

    Sprite? FightAreaSprite(string name);

    void Toast(string text);

    void ConfirmCheck(string text, Action<bool> ok);

    void PlayFightMusic();

    void PlaySceneMusic();

    void ContinueGuide();

    /// <summary>The close step of the scripted tutorial fight.</summary>
    void GuideFightClose();

    void ShowInnerCity();

    /// <summary>The tutorial fight's end command (skin 2).</summary>
    void GuideEndCommand();

    ITroopFightSoldierPad? NewSoldierPad();

    ITroopFightDefencePad? NewDefencePad();

    ITroopFightUnitPos? NewUnitPos();

    /// <summary>Gives a pad or label back to its pool.</summary>
    void Despawn(UIBase item);

    /// <summary>The template of the command panel's target list item.</summary>
    UITileListItemBase? SelectItemTemplate();

    ICommonTextVbox? SpawnTextVbox();

    /// <summary>The dialog's object was destroyed: the figures and die numbers release their objects.</summary>
    void OnDialogDestroyed();
}

/// <summary>The action player as the shared parts drive it.</summary>
public interface IFightAnimationPlayer
{
    void PlayAll(FightDataBase fight_data, Action? on_end_func);

    void play(FightDataBase fight_data, int round_id, Action? on_end_func);

    void clearAction();

    /// <summary>Forgets the round in play: counts 0, list empty, the next entry free to start.</summary>
    void ResetForRound();

    bool need_show_start { get; set; }
}

/// <summary>The action player's 0.2-second tick, registered while the dialog is shown.</summary>
public interface IFightTick
{
    void registerFrameEvent();

    void reMoveFrameEvent();
}

/// <summary>The figures of the battlefield as the shared parts drive them.</summary>
public interface IFightEntities
{
    void clearAllEntity();

    void UpdateEntity(FightDataBase fight_data);

    void SoldierStartPlay();
}
