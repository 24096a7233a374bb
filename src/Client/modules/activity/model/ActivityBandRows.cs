using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The rows of the newcomer and king ranks' reward bands, as both skins' dialogs list them: the band's ranks, then
/// one cell for the hero it offers and one for each reward, nine to a row. Skin 2 shows the first three single
/// ranks as medals, centres fewer cells in the row and lets each cell glow by its quality; skin 1 always writes the
/// ranks, lines its cells up from the left and shows a hero's name in its quality's colour.
/// </summary>
public sealed class ActivityBandRows(IActivityDialogSkin skin, bool skin1)
{
    /// <summary>The cells a band's row holds side by side.</summary>
    public const int BAND_CELLS = 9;

    private readonly HashSet<UITileList> _lists = new();

    // Each name text's own colour, given back when a reused hero cell shows a thing.
    private readonly Dictionary<UIText, Engine.Color> _plain = new();

    /// <summary>A cell's size in the skin's rows.</summary>
    public (float W, float H) CellSize => skin1 ? (88, 144) : (140, 163);

    /// <summary>How far a row's cells move right: skin 2 centres fewer than nine in the space of nine, skin 1 never moves them.</summary>
    public static float CellShift(int cells, float width, bool centred) => centred && cells < BAND_CELLS ? width * (BAND_CELLS - cells) * 0.5f : 0;

    /// <summary>A band's medal and rank text: a band of one of the first three ranks shows its medal alone, every other band its text; without medals always the text.</summary>
    public static (int Medal, string Text) BandRank(XinRenWangData band, bool medals = true)
    {
        var medal = medals && band.rank_begin == band.rank_end ? Medal(band.rank_begin) : 0;
        return (medal, medal != 0 ? "" : band.RankText);
    }

    /// <summary>Which medal a rank shows (1 to 3), or 0 when it shows its number.</summary>
    public static int Medal(int rank) => rank is >= 1 and <= 3 ? rank : 0;

    /// <summary>A band's cells: the hero it offers first, then each reward that has a thing.</summary>
    public static List<XinRenWangCell> Cells(XinRenWangData band)
    {
        var cells = new List<XinRenWangCell>();
        if (band.hero != null) cells.Add(new XinRenWangCell(band.hero, null));
        foreach (var r in band.things)
            if (r.thing != null) cells.Add(new XinRenWangCell(null, r.thing));
        return cells;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills a band's row; a row given no band is emptied.</summary>
    public void FillBand(UITileListItemBase item, object? data)
    {
        var band = data as XinRenWangData;
        var (medal, text) = band == null ? (0, "") : BandRank(band, medals: !skin1);
        for (var m = 1; m <= 3; m++) item.getUIImage("c_rank" + Num(m))?.setVisible(medal == m);
        item.getUIText("c_rank")?.setText(text);
        PutCells(item, band == null ? new() : Cells(band));
    }

    private void PutCells(UITileListItemBase item, List<XinRenWangCell> cells)
    {
        if (item.getUITileList("c_reward_list") is not { } list) return;
        var (w, h) = CellSize;
        if (_lists.Add(list))
        {
            list.setRowHeight(h);
            list.setColumnWidth(w);
            list.setColumnCount(BAND_CELLS);
            list.setRowCount(1);
            list.setItemGameObjectAndCellSize(skin.Row("XinRenWangItem"));
            list.getItemController().setDialogItemUpdater(FillCell, true);
            list.getItemController().setItemClickedDelegate(c => OpenCell(c.user_data as XinRenWangCell));
            list.enableScrollVertical(false, true);
            list.enableScrollHorizone(false, true);
            list.user_data = list.getPosition().X;
        }
        var origin = list.user_data is float x ? x : list.getPosition().X;
        list.setDataProvider(cells.ToList());
        list.setPositionX(origin + CellShift(cells.Count, w, centred: !skin1));
    }

    /// <summary>A cell: a thing with its count and name, or the hero's face and name in its quality's colour; a cell without data is emptied.</summary>
    private void FillCell(UITileListItemBase item, object? data)
    {
        var cell = data as XinRenWangCell;
        var glow = item as IActRewardGlow;
        var cnt = item.getUIText("c_cnt");
        var name = item.getUIText("c_name");
        var icon = item.getUIImage("c_icon");
        item.user_data = cell;
        if (cell?.hero is { } hero)
        {
            icon?.setImage(skin.CommonAssets.GetHeroFace(hero.sex, hero.face));
            if (skin1 && name != null)
            {
                _plain.TryAdd(name, name.getColor());
                name.setTyped(hero.name);
                // The skin's text shade of the quality: the pure table colours do not read on the band's plate.
                name.setColor(Utils.getColorByQuality(hero.quality));
            }
            else name?.setTextRich(Utils.getNameQuality(Utils.Typed(hero.name), hero.quality));
            cnt?.setVisible(false);
            glow?.updateEffect(hero.quality);
            return;
        }
        cnt?.setVisible(true);
        var thing = cell?.thing;
        cnt?.setText(thing == null ? "" : Num(thing.count));
        name?.setText(thing?.getName() ?? "");
        if (name != null && _plain.TryGetValue(name, out var plain)) name.setColor(plain);
        icon?.setImage(thing == null ? null : skin.CommonAssets.GetThingIcon(thing));
        glow?.updateEffect(thing?.getQuality() ?? 0);
    }

    private void OpenCell(XinRenWangCell? cell)
    {
        if (cell?.hero is { } hero) ActivityHeroDialogLogic.Show(hero);
        else if (cell?.thing is { } thing) skin.ShowThing(thing);
    }
}
