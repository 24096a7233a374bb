using Orvane;

namespace Game.KFArena;

/// <summary>What the arena's dialogs take from their skin.</summary>
public interface IKFArenaSkin
{
    KFArenaService Service { get; }

    IPrompts Prompts { get; }

    bool Skin1 { get; }

    /// <summary>The tier emblem "kfarena_phase_" and the tier id; none when the atlas has no such sprite.</summary>
    Engine.UI.Sprite? getArenaPhaseSprite(int phase_id);

    /// <summary>A sprite of the module's own atlas by name.</summary>
    Engine.UI.Sprite? getCodeGenSprite(string name);

    Engine.UI.Sprite? HeroFace(int sex, int face);

    Engine.UI.Sprite? EmptyHeroFace();

    Engine.UI.Sprite? ThingIcon(Thing thing);

    /// <summary>The registered template of a row view, which a list takes as its item.</summary>
    Engine.SceneObject? RowTemplate(string view);

    /// <summary>A scrolling text view from the skin's pool, kept for the life of the dialog that takes it.</summary>
    IVerticalTextScrollViewUITpl? TextBox();

    /// <summary>Opens a dialog over the normal mask, closed by a tap outside, without the closing animation.</summary>
    void PopUp(TemplateBase? view, object? param);

    void Close(TemplateBase? view);

    void AllHeroes(Action<List<Hero>> back);

    void ShowHeroPicker(List<Hero> heroes, Action<Hero> picked);

    /// <summary>The drop-down of options under a button; <paramref name="closed"/> runs when it hides.</summary>
    void ShowCombo(List<CommonBoxData> options, Action<CommonBoxData> chosen, UIBase below, Action? closed);

    IHeroDuels Duels { get; }

    /// <summary>The tier-up notice with "pid" and "phase_name".</summary>
    void ShowPhaseUp(ParamObject param);

    /// <summary>The arena's duel result dialog.</summary>
    TemplateBase? ResultDialog { get; }

    /// <summary>The arena's buy dialog.</summary>
    TemplateBase? BuyDialog { get; }

    /// <summary>The main panel's behaviour while the arena's templates are loaded.</summary>
    KFArenaMainLogic? MainPanel { get; }
}
