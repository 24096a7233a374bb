using Game.City;
using Orvane;

namespace Game.MainUI;

/// <summary>What the expedition screens' shared behaviour needs of a skin: its army answers, player, dialogs and routers.</summary>
public interface IExpeditionSkin
{
    /// <summary>The skin's prompts, models, keyboard and help of the army screens.</summary>
    IArmySkin Army { get; }

    UserBase User { get; }

    /// <summary>The skin's legion being prepared.</summary>
    LegionRequestState Request { get; }

    /// <summary>The skin's live expedition dialogs, or none before the main-screen module loaded.</summary>
    TemplateBase? ConfigDialog { get; }

    TemplateBase? ResourceDialog { get; }

    TemplateBase? PlanPicker { get; }

    /// <summary>The resource carrying logic of the skin's live dialog, or none.</summary>
    ExpeditionChoiceResourceLogic? ResourceChoice { get; }

    /// <summary>The number keyboard placement of the stay-out fields of the configuration dialog.</summary>
    NumKeyboardAlignType StayOutAlign { get; }

    /// <summary>The bookmark list; the handler receives the chosen cell.</summary>
    void ShowCollect(Action<int, int> chosen);

    /// <summary>The world map's guided invasion (or, in skin 1, the scripted fight) the tutorial plays instead of sending.</summary>
    void PlayGuideExpedition();

    /// <summary>Hides the highlight of the marked world cell when the skin does so on closing.</summary>
    void HideGridHighlightMask();

    /// <summary>The common select-hero row template of the skin.</summary>
    UITileListItemBase? SelectHeroItem { get; }

    /// <summary>The common information tip with a text, placed at a widget.</summary>
    void ShowInfoTip(string text, UIBase? at);

    /// <summary>The plan card template of the main-screen registry.</summary>
    UITileListItemBase? PlanCardItem { get; }

    /// <summary>Asks the tutorial for an optional step.</summary>
    void ShowGuideOptional(int step);

    /// <summary>The soldier line template of the main-screen registry.</summary>
    UITileListItemBase? SoldierLineItem { get; }
}

/// <summary>The skin of a view, by the skin class "ExpeditionSkin" in the view's namespace.</summary>
public static class ExpeditionSkins
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, IExpeditionSkin> ByView = new();

    public static IExpeditionSkin Of(object view) => ByView.GetOrAdd(view.GetType(), static type =>
        type.Assembly.GetType(type.Namespace + ".ExpeditionSkin")?.GetField("Default")?.GetValue(null) as IExpeditionSkin
        ?? throw new InvalidOperationException(type.FullName + " has no expedition skin in its namespace"));
}
