using Orvane;

namespace Game.MainUI;

/// <summary>The configuration dialog of either skin: its behaviour is <see cref="ExpeditionSetTacticsPlanLogic"/>.</summary>
public interface IExpeditionSetTacticsPlanView : ILiveView, IViewWith<ExpeditionSetTacticsPlanLogic>
{
    ExpeditionSetTacticsPlanLogic Logic => ((IViewWith<ExpeditionSetTacticsPlanLogic>)this).Logic;

    ExpeditionSetTacticsPlanLogic IViewWith<ExpeditionSetTacticsPlanLogic>.MakeBehaviour()
    {
        var dialog = (TemplateBase)this;
        var skin = ExpeditionSkins.Of(this);
        return new ExpeditionSetTacticsPlanLogic(dialog, skin, () => skin.Request);
    }

    /// <summary>Not the start: the behaviour starts at its first showing.</summary>
    ViewSteps IViewWith<ExpeditionSetTacticsPlanLogic>.PassesOn => ViewSteps.Show | ViewSteps.Hide | ViewSteps.Destroy;
}

/// <summary>The resource carrying dialog of either skin: its behaviour is <see cref="ExpeditionChoiceResourceLogic"/>.</summary>
public interface IExpeditionChoiceResourceView : ILiveView, IViewWith<ExpeditionChoiceResourceLogic>
{
    ExpeditionChoiceResourceLogic Logic => ((IViewWith<ExpeditionChoiceResourceLogic>)this).Logic;

    ExpeditionChoiceResourceLogic IViewWith<ExpeditionChoiceResourceLogic>.MakeBehaviour()
    {
        var dialog = (TemplateBase)this;
        return new ExpeditionChoiceResourceLogic(dialog, ExpeditionSkins.Of(this));
    }
}

/// <summary>A soldier line of either skin: its behaviour is <see cref="ConfigSoldierLine"/>.</summary>
public interface IConfigSoldierNewItemView : IViewWith<ConfigSoldierLine>, IItemFill
{
    ConfigSoldierLine Line => ((IViewWith<ConfigSoldierLine>)this).Logic;

    ConfigSoldierLine IViewWith<ConfigSoldierLine>.MakeBehaviour()
    {
        var row = (UITileListItemBase)this;
        return new ConfigSoldierLine(row, ExpeditionSkins.Of(this));
    }

    void IItemFill.Fill(object? data) => Line.updateItem(data);
}

/// <summary>The plan picker of either skin: its behaviour is <see cref="ExpeditionSelectTacticsPlanLogic"/>.</summary>
public interface IExpeditionSelectTacticsPlanView : ILiveView, IViewWith<ExpeditionSelectTacticsPlanLogic>
{
    ExpeditionSelectTacticsPlanLogic Logic => ((IViewWith<ExpeditionSelectTacticsPlanLogic>)this).Logic;

    /// <summary>The skin's card size and options placements.</summary>
    ExpeditionSelectTacticsPlanLogic.Layout PickerLayout { get; }

    ExpeditionSelectTacticsPlanLogic IViewWith<ExpeditionSelectTacticsPlanLogic>.MakeBehaviour()
    {
        var dialog = (TemplateBase)this;
        return new ExpeditionSelectTacticsPlanLogic(dialog, ExpeditionSkins.Of(this), PickerLayout);
    }
}

/// <summary>A plan card of either skin: its behaviour is <see cref="HeroChoiceItemLogic"/>.</summary>
public interface IHeroChoiceItemView : IViewWith<HeroChoiceItemLogic>, IItemFill
{
    HeroChoiceItemLogic Card => ((IViewWith<HeroChoiceItemLogic>)this).Logic;

    /// <summary>The full width of the card's fill bar in the skin.</summary>
    float FullBarWidth { get; }

    HeroChoiceItemLogic IViewWith<HeroChoiceItemLogic>.MakeBehaviour()
    {
        var row = (UITileListItemBase)this;
        return new HeroChoiceItemLogic(row, ExpeditionSkins.Of(this), FullBarWidth);
    }

    void IItemFill.Fill(object? data) => Card.updateItem(data);
}
