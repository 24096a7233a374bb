using Orvane;

namespace Game.HeroFight;

/// <summary>What the duel viewer's shared behaviour needs of a skin: its classes, its views and its neighbours.</summary>
public interface IHeroFightSkin
{
    bool Skin1 { get; }

    ModuleAssetManager Assets { get; }

    CommonAssetManagerBase Common { get; }

    HeroFightManagerBase Manager { get; }

    /// <summary>The duel scene's behaviour, or none before the module loaded.</summary>
    HeroFightSceneLogic? Scene { get; }

    /// <summary>The duel scene itself, to push.</summary>
    Scene? SceneView { get; }

    /// <summary>The default result dialog, or none before the module loaded.</summary>
    TemplateBase? DefaultResultDialog { get; }

    HeroFightTextReportLogic? TextReport { get; }

    TemplateBase? TextReportDialog { get; }

    /// <summary>Whether the duel's module view is the view on top.</summary>
    bool ViewOnTop { get; }

    void PushView();

    void PopView();

    void ShowMainUI(int onoff);

    void Toast(string text);

    /// <summary>A new pool of the scene's hero entities or hurt numbers, copying the registered templates.</summary>
    IHeroFightPool NewPool(HeroFightPoolKind kind);

    /// <summary>The cache of the duel heroes' frames.</summary>
    HeroFightHeroEntityDataManager EntityData { get; }

    /// <summary>The critical-hit, armour-break, block and dodge marks.</summary>
    HeroFightEffectManager Effects { get; }

    /// <summary>A text column from the skin's shared pool.</summary>
    ICommonTextVbox? SpawnTextVbox();

    /// <summary>The common registry's reward row, the result dialog's row template.</summary>
    UITileListItemBase? ResultItemTemplate { get; }
}

/// <summary>The duel scene's pooled views.</summary>
public enum HeroFightPoolKind { HeroEntity, HurtNumber }
