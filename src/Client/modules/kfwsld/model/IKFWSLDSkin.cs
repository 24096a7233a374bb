using Orvane;

namespace Game.KFWSLD;

/// <summary>What the brawl's dialogs take from their skin.</summary>
public interface IKFWSLDSkin
{
    KFWSLDManagerBase Manager { get; }
    IPrompts Prompts { get; }
    bool Skin1 { get; }
    Engine.UI.Sprite? HeroFace(int sex, int face);
    Engine.UI.Sprite? EmptyHeroFace();
    Engine.UI.Sprite? GoodsIcon(int gid);
    Engine.UI.Sprite? CommonBg(string name);
    Engine.UI.Sprite? GetBoxImage(bool closed);
    Engine.UI.Sprite? GetMatchingTextImage(int state);
    Engine.UI.Sprite? GetPowerIcon(int id);
    Engine.UI.Sprite? GetPowerQualityIcon(int quality);
    Engine.UI.Sprite? GetPowerTypeIcon(int type);
    /// <summary>The registered template of a row view, which a list takes as its item.</summary>
    Engine.SceneObject? RowTemplate(string view);
    void ShowTip(string title, string text, Engine.RectTransform? at, TipAlign align);
    void ShowHelp();
    /// <summary>Opens a dialog over the normal mask, closed by a tap outside, without the closing animation.</summary>
    void PopUp(TemplateBase? view, object? param);
    void Close(TemplateBase? view);
    TemplateBase? MainView { get; }
    TemplateBase? BattleView { get; }
    void ShowResult(KFWSLDBattleResult result);
    void ShowDetail(int index);
}
