using Orvane;

namespace Game;

/// <summary>What both skins' hero pickers share (see <see cref="SelectHeroLogic"/>): the logic made when it wakes, show and hide.</summary>
public interface ISelectHeroDialog : ILiveView, IViewWith<SelectHeroLogic>, UICodeGenerate.ISelectHeroDialogGen
{
    /// <summary>The skin of the dialog's own class, found beside it.</summary>
    ISelectHeroSkin PickerSkin => ViewSkins.Of<ISelectHeroSkin>(this, "SelectHeroSkin");

    SelectHeroLogic IViewWith<SelectHeroLogic>.MakeBehaviour()
    {
        var behaviour = new SelectHeroLogic((TemplateBase)this, this, PickerSkin);
        behaviour.Create();
        return behaviour;
    }
}

/// <summary>One hero row of the picker (see <see cref="SelectHeroLogic"/>).</summary>
public interface ISelectHeroItem : IViewWith<ViewWork>, UICodeGenerate.ISelectHeroItemGen, IItemFill
{
    private ISelectHeroSkin PickerSkin => ViewSkins.Of<ISelectHeroSkin>(this, "SelectHeroSkin");

    /// <summary>The skin's picker, or none before it exists.</summary>
    SelectHeroLogic? Picker => PickerSkin.Picker;

    CommonAssetManagerBase Common => PickerSkin.Common;

    Hero? hero { get => ViewHeld<Hero>.Get(this); set => ViewHeld<Hero>.Set(this, value); }

    void IItemFill.Fill(object? data) => Show(data);

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new()
    {
        Awake = () => c_selected_hero?.setVisible(false),
        Enable = () =>
        {
            if (hero != null) Show(hero);
        },
    };

    /// <summary>Draws the row's hero again (its mark may have changed).</summary>
    void Redraw() => Show(hero);

    void Show(object? data)
    {
        if (data is not Hero h)
        {
            hero = null;
            c_hero_name_txt?.setText("");
            c_hero_level_txt?.setText("");
            c_state?.setText("");
            c_hero_icon?.setImage(null);
            c_hero_type_image?.setImage(null);
            c_selected_hero?.setVisible(false);
            return;
        }
        hero = h;
        if (c_hero_name_txt is { } name)
        {
            name.setTyped(h.name);
            name.setColor(Utils.getHeroColorRgbByType(h.type));
        }
        c_hero_level_txt?.setText(LevelOf(h));
        c_hero_icon?.setImage(Common.GetHeroFace(h.sex, h.face));
        c_hero_type_image?.setImage(Common.GetHeroTextureByType(h.type, h.attach_hid));
        c_selected_hero?.setVisible(h.selected);
        c_state?.setText(StateText(h));
        Picker?.OnRowShown(this, h);
    }

    /// <summary>A hero's level as the hero lists write it ("Lv.12").</summary>
    static string LevelOf(Hero h) => "Lv." + h.level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The office a hero holds, else its state.</summary>
    static string StateText(Hero h) => h.pos_type switch
    {
        3 => Lang.Get("HERO_COUNSELLOR"),
        2 => Lang.Get("HERO_GENERAL"),
        1 => Lang.Get("HERO_CHIEF"),
        _ => Utils.getHeroState(h.state),
    };
}

public static class SelectHeroDialogMembers
{
    extension(ISelectHeroDialog view)
    {
        public SelectHeroLogic picker => ((IViewWith<SelectHeroLogic>)view).Logic;

        public void onClickSure() => view.picker.onClickSure();

        public void OnClickClose() => view.picker.OnClickClose();

        public void clearAndClose() => view.picker.clearAndClose();

        public ISelectHeroItem? getGuideItem() => view.picker.getGuideItem();

        public void guideClick() => view.picker.guideClick();
    }
}
