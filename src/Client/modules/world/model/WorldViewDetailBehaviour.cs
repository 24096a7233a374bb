using Orvane;

namespace Game.World;

/// <summary>
/// The cell detail dialog of both skins: it shows the record it was opened with (a city or a cell) by name, position
/// and kind, starts expeditions from the cell, and clears the scene's highlight when it hides.
/// </summary>
public sealed class WorldViewDetailBehaviour(TemplateBase dialog, UIText? name, UIText? pos, UIText? kind, Action<int, int, int> expedition, Action clearHighLight)
{
    /// <summary>The city or cell shown.</summary>
    public object? record { get; private set; }

    /// <summary>True until the drop tables of the fields have arrived once.</summary>
    public bool need_config { get; set; } = true;

    /// <summary>The operate-button table the server last chose for the cell.</summary>
    public int button_table_index { get; set; } = -1;

    public int world_pos => record switch
    {
        WorldCity c => c.world_pos,
        WorldFieldGrid g => g.world_pos,
        _ => 0,
    };

    public void onShow(object? param)
    {
        record = param;
        switch (param)
        {
            case WorldCity city:
                name?.setText(city.city_name.Length > 0 ? city.city_name : city.user_name);
                kind?.setText(Lang.Get("WORLD_CITY_TYPE_" + city.type.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "  Lv." + city.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case WorldFieldGrid grid:
                name?.setText(Lang.Get("WORLD_GRID_TYPE_" + grid.type.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                kind?.setText("Lv." + grid.level.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + (grid.owen_user_name.Length > 0 ? "  " + grid.owen_user_name : ""));
                break;
        }
        pos?.setText(Utils.formatWorldTargetWithPos(world_pos));
    }

    /// <summary>Reads which buttons the cell offers; a message about another cell is ignored after its position.</summary>
    public void unpackOperateInfo(NetData data)
    {
        int pos = data.readInt32();
        if (pos != world_pos) return;
        button_table_index = data.readInt32();
        data.readBool();
        if (data.readBool()) need_config = false;
    }

    /// <summary>Starts an expedition of the given kind at the cell and closes the dialog.</summary>
    public void OnExpedition(int type)
    {
        int p = world_pos;
        if (p == 0) return;
        PopUpManager.Instance.removePopUp(dialog);
        expedition(WorldUtils.Pos2XX(p), WorldUtils.Pos2YY(p), type);
    }

    public void onHide() => clearHighLight();
}
