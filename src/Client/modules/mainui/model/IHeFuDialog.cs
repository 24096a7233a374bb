using Game.City;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// What both skins' server-merge dialogs share (see <see cref="HeFuBehaviour"/>): the one dialog the client uses,
/// its behaviour made when it wakes over the skin's row template, its show work, OK and close.
/// </summary>
public interface IHeFuDialog : ILiveView, IViewWith<HeFuBehaviour>, UICodeGenerate.IHeFuDialogGen
{
    /// <summary>The skin's row template, and the width and height of a row.</summary>
    (UITileListItemBase? Row, float Width, float Height) rows { get; }

    /// <summary>The skin's short message.</summary>
    void Toast(string text);

    HeFuBehaviour IViewWith<HeFuBehaviour>.MakeBehaviour()
    {
        var (row, width, height) = rows;
        var behaviour = new HeFuBehaviour((TemplateBase)this, this, Toast);
        behaviour.Create(row, width, height);
        c_ok?.addClickFollower(() => this.hefu.onClickOk());
        c_close_btn?.addClickFollower(() => this.hefu.Close());
        return behaviour;
    }
}

/// <summary>
/// What both skins' server-merge rows share: the city's name and place, the mark drawn from the city's flag, and a
/// tap on the row or its mark choosing the city. Skin 2 also lays a plate behind every other row.
/// </summary>
public interface IHeFuCityItem : IHeFuCityRow, IViewWith<ViewWork>, UICodeGenerate.IHeFuCityItemGen
{
    /// <summary>A tap on the row or on its mark chooses the city.</summary>
    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        ((UITileListItemBase)this).SetClickedDelegate(static row => ((IHeFuCityItem)row).doChooseThis());
        c_choice_button?.addClickFollower(doChooseThis);
    }

    /// <summary>Whether the odd rows carry a plate.</summary>
    bool stripes { get; }

    new CityInfoForList? city { get; set; }

    CityInfoForList? IHeFuCityRow.city => city;

    /// <summary>The skin's one server-merge dialog.</summary>
    IHeFuDialog? dialog { get; }

    void IHeFuCityRow.setSelected(bool flag) => c_choice_button?.setSelected(flag);

    void Fill(object? data, int index)
    {
        city = data as CityInfoForList;
        if (city == null) return;
        c_choice_label?.setText(HeFuBehaviour.CityText(city));
        if (city.choose) doChooseThis();
        else c_choice_button?.setSelected(false);
        if (stripes) c_choice_canvas?.setVisible(index % 2 == 1);
    }

    void doChooseThis()
    {
        if (dialog != null) dialog.hefu.doChooseThis(this);
    }
}

public static class HeFuDialogMembers
{
    extension(IHeFuDialog view)
    {
        /// <summary>The dialog's behaviour; asking before the dialog woke is a fault of the caller.</summary>
        public HeFuBehaviour hefu => ((IViewWith<HeFuBehaviour>)view).Logic;
    }
}
