using Orvane;

namespace Game.MainUI;

/// <summary>The configuration dialog of either skin: its behaviour is <see cref="ExpeditionSetTacticsPlanLogic"/>.</summary>
public interface IExpeditionSetTacticsPlanView : ILiveView, IViewPart
{
    ExpeditionSetTacticsPlanLogic Logic => ViewParts.Of<ExpeditionSetTacticsPlanLogic>(this);

    void IViewPart.OnViewAwake()
    {
        var dialog = (TemplateBase)this;
        var skin = ExpeditionSkins.Of(this);
        ViewParts.Attach(this, new ExpeditionSetTacticsPlanLogic(dialog, skin, () => skin.Request));
    }

    void IViewPart.OnViewShow(object? param) => Logic.onShow(param);

    void IViewPart.OnViewHide() => Logic.onHide();

    void IViewPart.OnViewDestroy() => ViewParts.Find<ExpeditionSetTacticsPlanLogic>(this)?.onDestroy();
}

/// <summary>The resource carrying dialog of either skin: its behaviour is <see cref="ExpeditionChoiceResourceLogic"/>.</summary>
public interface IExpeditionChoiceResourceView : ILiveView, IViewPart
{
    ExpeditionChoiceResourceLogic Logic => ViewParts.Of<ExpeditionChoiceResourceLogic>(this);

    void IViewPart.OnViewAwake()
    {
        var dialog = (TemplateBase)this;
        ViewParts.Attach(this, new ExpeditionChoiceResourceLogic(dialog, ExpeditionSkins.Of(this)));
    }

    void IViewPart.OnViewShow(object? param) => Logic.onShow(param);

    void IViewPart.OnViewHide() => Logic.onHide();
}

/// <summary>A soldier line of either skin: its behaviour is <see cref="ConfigSoldierLine"/>.</summary>
public interface IConfigSoldierNewItemView : IViewPart, IItemFill
{
    ConfigSoldierLine Line => ViewParts.Of<ConfigSoldierLine>(this);

    void IViewPart.OnViewAwake()
    {
        var row = (UITileListItemBase)this;
        ViewParts.Attach(this, new ConfigSoldierLine(row, ExpeditionSkins.Of(this)));
    }

    void IItemFill.Fill(object? data) => Line.updateItem(data);
}

/// <summary>The plan picker of either skin: its behaviour is <see cref="ExpeditionSelectTacticsPlanLogic"/>.</summary>
public interface IExpeditionSelectTacticsPlanView : ILiveView, IViewPart
{
    ExpeditionSelectTacticsPlanLogic Logic => ViewParts.Of<ExpeditionSelectTacticsPlanLogic>(this);

    /// <summary>The skin's card size and options placements.</summary>
    ExpeditionSelectTacticsPlanLogic.Layout PickerLayout { get; }

    void IViewPart.OnViewAwake()
    {
        var dialog = (TemplateBase)this;
        ViewParts.Attach(this, new ExpeditionSelectTacticsPlanLogic(dialog, ExpeditionSkins.Of(this), PickerLayout));
    }

    void IViewPart.OnViewShow(object? param) => Logic.onShow(param);

    void IViewPart.OnViewHide() => Logic.onHide();

    void IViewPart.OnViewDestroy() => ViewParts.Find<ExpeditionSelectTacticsPlanLogic>(this)?.onDestroy();
}

/// <summary>A plan card of either skin: its behaviour is <see cref="HeroChoiceItemLogic"/>.</summary>
public interface IHeroChoiceItemView : IViewPart, IItemFill
{
    HeroChoiceItemLogic Card => ViewParts.Of<HeroChoiceItemLogic>(this);

    /// <summary>The full width of the card's fill bar in the skin.</summary>
    float FullBarWidth { get; }

    void IViewPart.OnViewAwake()
    {
        var row = (UITileListItemBase)this;
        ViewParts.Attach(this, new HeroChoiceItemLogic(row, ExpeditionSkins.Of(this), FullBarWidth));
    }

    void IItemFill.Fill(object? data) => Card.updateItem(data);
}
