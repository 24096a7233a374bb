using Orvane;
using UICodeGenerate;

namespace Game.Report;

/// <summary>A report module view: the skin whose classes and services its shared part uses.</summary>
public interface IReportView
{
    IReportSkin Skin { get; }
}

/// <summary>The report box of either skin; its behaviour is <see cref="ReportListLogic"/>.</summary>
public interface IReportListView : IReportView, ILiveView, IViewWith<ReportListLogic>, IReportListDialogGen
{
    ReportListLogic Logic => ((IViewWith<ReportListLogic>)this).Logic;

    ReportListLogic IViewWith<ReportListLogic>.MakeBehaviour()
    {
        var view = (TemplateBase)this;
        return new ReportListLogic(view, this, Skin);
    }
}

/// <summary>The report detail dialog of either skin; its behaviour is <see cref="ReportDetailLogic"/>.</summary>
public interface IReportDetailView : IReportView, ILiveView, IViewWith<ReportDetailLogic>, IReportDetailDialogGen
{
    ReportDetailLogic Logic => ((IViewWith<ReportDetailLogic>)this).Logic;

    ReportDetailLogic IViewWith<ReportDetailLogic>.MakeBehaviour()
    {
        var view = (TemplateBase)this;
        return new ReportDetailLogic(view, this, Skin);
    }
}

/// <summary>A report box row of either skin: the box fills it.</summary>
public interface IReportListRow : IReportView, IReportListItemGen
{
    void Fill(object? data) => Skin.List?.updateItem((UITileListItemBase)this, data);
}

/// <summary>The text block item of either skin.</summary>
public interface IReportTextBlock : IReportView, IReportTextItem, ICustomOneLineTextItemGen
{
    void IReportDetailItem.setContent(object? content) => ReportTextItems.SetText((UIBase)this, c_content, content);
}
