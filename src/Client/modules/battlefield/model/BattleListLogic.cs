using System.Globalization;
using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>The room list's widgets; its empty sign is an image in skin 2 and a line of text in skin 1.</summary>
public sealed record BattleListWidgets(UIText c_battle_name, UITileList c_list, UIBase c_no_team, UIButton c_add_legion, UIButton c_create_legion, UIButton c_close);

/// <summary>
/// The open rooms of one battlefield as both skins have them: each showing asks the server for them, a row shows a
/// room's name, leader, difficulty and members with its button to apply, and an empty list says so. A change of the
/// rooms while the list is shown asks again. The rows are as large as their template.
/// </summary>
public sealed class BattleListLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly BattleListWidgets _w;
    private readonly IBattleScreens _screens;

    public BattleListLogic(TemplateBase owner, BattleListWidgets widgets, IBattleScreens screens)
    {
        _owner = owner;
        _w = widgets;
        _screens = screens;
        _w.c_add_legion.setVisible(false);
        _w.c_list.setColumnCount(1);
        _w.c_list.setItemGameObjectAndCellSize(screens.Row("BattleListItem"));
        _w.c_list.getItemController().setDialogItemUpdater(Fill, true);
        _w.c_no_team.setVisible(false);
        // After the binding's own handlers, which stay wired.
        _w.c_create_legion.addClickFollower(createBattle);
        _w.c_close.addClickFollower(Close);
    }

    /// <summary>The battlefield shown.</summary>
    public int _battle_type { get; private set; } = 1;

    /// <summary>The rooms shown, as the last list gave them.</summary>
    public IReadOnlyList<BattleListData> Rooms { get; private set; } = [];

    public void onShow(object? param)
    {
        if (param is int bid) _battle_type = bid;
        _w.c_battle_name.setText(BattleUtils.getBattlefieldName(_battle_type));
        getBattleList(_battle_type);
    }

    public void getBattleList(int type) => BattlefieldService.Instance.getBattlefieldList(type);

    /// <summary>Asks again for the rooms of the battlefield shown.</summary>
    public void updateTheList() => getBattleList(_battle_type);

    /// <summary>Shows the rooms in the server's order; an empty list shows its empty line.</summary>
    public void updateTheList(IReadOnlyList<BattleListData> list)
    {
        Rooms = list;
        EmptyListState.Show(_w.c_no_team, list.Count == 0);
        _w.c_list.setDataProvider([.. list]);
    }

    private void Fill(UITileListItemBase item, object? data)
    {
        if (item is not UICodeGenerate.IBattleListItemGen row || data is not BattleListData room) return;
        row.c_cnt.setText(room.cnt.ToString(CultureInfo.InvariantCulture));
        row.c_level.setText(BattleUtils.getLevelName(room.battle_level));
        row.c_leder_name.setText(room.leader_name);
        row.c_team_name.setText(room.battle_name);
        row.c_join.addClickListener(_ => applyBattle(room.index));
    }

    public void createBattle() => _screens.ShowBattleCreateDialog(_battle_type);

    public void applyBattle(long index) => BattlefieldService.Instance.applyInBattle(index);

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}
