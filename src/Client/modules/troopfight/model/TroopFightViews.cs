using Engine;
using Orvane;

namespace Game.TroopFight;

/// <summary>A view of the troop fight module in either skin: it knows its skin.</summary>
public interface ITroopFightView
{
    ITroopFightSkin Skin { get; }
}

/// <summary>The fight dialog of either skin: its behaviour lives in <see cref="TroopFightDialogLogic"/>.</summary>
public interface ITroopFightDialogView : ITroopFightView, ILiveView, IViewWith<TroopFightDialogLogic>
{
    TroopFightDialogLogic IViewWith<TroopFightDialogLogic>.MakeBehaviour() => new((TemplateBase)this, Skin);
}

/// <summary>What a soldier pad holds.</summary>
public sealed class SoldierPadState
{
    public FightSoldier? soldier_data;
}

/// <summary>A soldier row's pad of either skin: a click opens the row's command panel.</summary>
public interface ISoldierPadView : ITroopFightView, ITroopFightSoldierPad, IViewWith<SoldierPadState>
{
    private SoldierPadState State => ((IViewWith<SoldierPadState>)this).Logic;

    FightSoldier? ITroopFightSoldierPad.soldier_data => State.soldier_data;

    SoldierPadState IViewWith<SoldierPadState>.MakeBehaviour()
    {
        var behaviour = new SoldierPadState();
        ((UIBase)this).addClickListener(OnClick);
        return behaviour;
    }

    private void OnClick() => Skin.Dialog?.OnOpen(State.soldier_data);

    void ITroopFightSoldierPad.UpdateData(FightSoldier? soldier)
    {
        if (soldier == null) return;
        State.soldier_data = soldier;
        PadDrawing.DrawSoldier((UITemplate)this, soldier, Skin.Common);
    }

    void ITroopFightSoldierPad.SetSelected(bool selected) => ((UITemplate)this).getUIBase("c_canvas_select")?.setVisible(selected);

    void ITroopFightSoldierPad.SetTouchEnabled(bool enabled)
    {
        if (((UIBase)this).SceneObject.GetComponent<Engine.UI.Image>() is { } img) img.RaycastTarget = enabled;
    }

    void SetDirImage(string name) => (((UITemplate)this).getUIBase("c_img_dir") as UIImage)?.setImage(Skin.Common.GetCodeSprite(name));

    void ClearView()
    {
    }
}

/// <summary>What a defence pad holds.</summary>
public sealed class DefencePadState
{
    public int _did;
    public FightDefence? defence;
}

/// <summary>A defence's (or the wall's) pad of either skin.</summary>
public interface IDefencePadView : ITroopFightView, ITroopFightDefencePad, IViewWith<DefencePadState>
{
    private DefencePadState State => ((IViewWith<DefencePadState>)this).Logic;

    DefencePadState IViewWith<DefencePadState>.MakeBehaviour() => new DefencePadState();

    int ITroopFightDefencePad._did { get => State._did; set => State._did = value; }

    FightDefence? ITroopFightDefencePad.defence { get => State.defence; set => State.defence = value; }

    void Init(int did) => State._did = did;

    void UpdateData(FightDefence? defence)
    {
        if (defence == null) return;
        State.defence = defence;
        ((ITroopFightDefencePad)this)._SetView();
    }

    void ITroopFightDefencePad._SetView()
    {
        if (State.defence is { } d) PadDrawing.DrawDefence((UITemplate)this, State._did, d, Skin.Common);
    }

    void ClearView()
    {
    }
}

/// <summary>What a distance label holds.</summary>
public sealed class UnitPosState
{
    public FightSoldier? soldier;
}

/// <summary>A row's distance label of either skin.</summary>
public interface IUnitPosView : ITroopFightView, ITroopFightUnitPos, IViewWith<UnitPosState>
{
    private UnitPosState State => ((IViewWith<UnitPosState>)this).Logic;

    UnitPosState IViewWith<UnitPosState>.MakeBehaviour() => new UnitPosState();

    FightSoldier? ITroopFightUnitPos.soldier { get => State.soldier; set => State.soldier = value; }

    void ITroopFightUnitPos.SetText(string text) => (((UITemplate)this).getUIBase("c_text") as UIText)?.setText(text);
}

/// <summary>A target of the command panel's list in either skin: its list fills it, a click picks it.</summary>
public interface ISelectItemView : ITroopFightView, IViewWith<DetailHolder>, IItemFill
{
    DetailInfo? Info => ((this as UIBase)?.viewBehaviour as DetailHolder)?.info;

    DetailHolder IViewWith<DetailHolder>.MakeBehaviour()
    {
        var view = (UIBase)this;
        var behaviour = new DetailHolder();
        if (view.SceneObject.GetComponent<Engine.UI.Image>() is { } img) img.RaycastTarget = true;
        view.addClickListener(_OnClick);
        return behaviour;
    }

    /// <summary>Shows an entry; anything else clears the item.</summary>
    void Show(object? data)
    {
        var holder = ((IViewWith<DetailHolder>)this).Logic;
        holder.info = data as DetailInfo;
        PadDrawing.DrawEntry((UITemplate)this, holder.info, Skin.Common);
    }

    void IItemFill.Fill(object? data) => Show(data);

    private void _OnClick()
    {
        if (Info is { } info) Skin.Dialog?.SelectTargetXid(info.fight_item);
    }
}

/// <summary>The entry a target item shows.</summary>
public sealed class DetailHolder
{
    public DetailInfo? info;
}

/// <summary>A pool of the module's pads and labels; its template is the one registered for its class.</summary>
public sealed class TroopFightPool<T>(ModuleAssetManager assets) : GameObjectPool<T> where T : Component
{
    private readonly Source _source = new(assets);

    public override IPoolTemplateSource? GetAssetLoader() => _source;

    private sealed class Source(ModuleAssetManager assets) : IPoolTemplateSource
    {
        public SceneObject? GetAsset<TAsset>() => assets.GetAsset<TAsset>();
    }
}
