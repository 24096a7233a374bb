using System.Globalization;
using Orvane;

namespace Game.KFArena;

/// <summary>
/// The arena's duel result: won or lost, the arena points it brought (5 for a win, 3 otherwise) and the rewards;
/// closing it closes every pop-up and ends the duel, which enters the arena again.
/// </summary>
public sealed class KFArenaHeroFightResultLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFArenaSkin _skin;
    private readonly UITileList? _list;

    public int _fight_result;

    public KFArenaHeroFightResultLogic(TemplateBase owner, IKFArenaSkin skin, UITileListItemBase? item)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_reward_list");
        _list?.InitTileListAtItemSize(item, 3);
        _list?.getItemController().setDialogItemUpdater(FillReward, true);
        // The result's one button is its OK: Enter reads the result away as the press and Escape do.
        if (owner.getUIButton("c_close_btn") is { } ok)
        {
            ok.addClickListener(_ => _onClose());
            owner.defaultButton = ok;
        }
    }

    public void onShow(object? param)
    {
        var bag = param as ParamObject;
        _fight_result = bag?["result"] is int r ? r : 0;
        _t.getUIBase("c_win_img")?.setVisible(_fight_result != 0);
        _t.getUIBase("c_fail_img")?.setVisible(_fight_result == 0);
        // The duels' shared result template has a draw caption too; an arena duel is won or lost, never drawn.
        _t.getUIBase("c_draw_img")?.setVisible(false);
        if (_t.getUIText("c_no_drop_label") is { } label)
        {
            label.setVisible(true);
            label.setText(Lang.Get("ARENA_CHALLENGE_GET") + Utils.CountedName(Lang.Get("REWARD_SPORTS"), _fight_result != 0 ? 5 : 3));
        }
        _list?.setDataProvider(bag?["reward_list"] is List<Thing> things ? [.. things.Cast<object?>()] : new List<object?>());
    }

    private void _onClose()
    {
        PopUpManager.Instance.RemoveAllPopUp();
        _skin.Duels.doCallbackAfterFightEnd(_fight_result);
    }

    private void FillReward(UITileListItemBase row, object? data)
    {
        var t = data as Thing;
        row.getUIImage("c_image")?.setImage(t == null ? null : _skin.ThingIcon(t));
        row.getUIText("c_count")?.setText(t?.count.ToString(CultureInfo.InvariantCulture) ?? "");
    }
}
