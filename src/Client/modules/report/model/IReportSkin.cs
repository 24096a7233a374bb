using Orvane;

namespace Game.Report;

/// <summary>What the report module's shared behaviour needs of a skin: its registry, its dialogs and its neighbours.</summary>
public interface IReportSkin
{
    bool Skin1 { get; }

    ModuleAssetManager Assets { get; }

    CommonAssetManagerBase Common { get; }

    /// <summary>Makes sure the report module is loaded, then runs the action.</summary>
    void EnsureLoaded(Action action);

    /// <summary>The template instance the report module registered for a view class, or none.</summary>
    T? Asset<T>() where T : class;

    /// <summary>The registered report box row, the page view's row template.</summary>
    UITileListItemBase? ListRowTemplate { get; }

    /// <summary>A fresh copy of the registered instance of a view class, under the same parent.</summary>
    T? Copy<T>() where T : class;

    /// <summary>A fresh copy of the registered instance of a view class named without its namespace, awake, under the same parent.</summary>
    UIBase? CopyView(string view);

    /// <summary>The registered instance of a view class named without its namespace.</summary>
    UIBase? AssetView(string view);

    /// <summary>The live report box, or none before the module loaded.</summary>
    ReportListLogic? List { get; }

    /// <summary>The live detail dialog, or none before the module loaded.</summary>
    TemplateBase? DetailDialog { get; }

    /// <summary>The skin's item factory.</summary>
    ReportDetailItemFactory Factory { get; }

    /// <summary>Opens the common help for an id.</summary>
    void ShowHelp(CommonHelpID help_id);

    /// <summary>Asks the troop fight viewer for a world fight's text report.</summary>
    void ShowFightText(int fid, Action<Dictionary<string, object?>?> callback);

    /// <summary>The rounds' texts and the result text of a fight that the viewer handed back.</summary>
    (List<string> Rounds, string Result)? FightTexts(object? fight_data);
}

/// <summary>How the report module opens and closes its pop-ups: over the normal mask, closed by a tap outside, no closing animation.</summary>
public static class ReportPopUps
{
    public static void Open(TemplateBase? dialog, object? param)
    {
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog, param, false, true, false);
    }

    public static void Close(TemplateBase dialog) => PopUpManager.Instance.removePopUp(dialog);
}
