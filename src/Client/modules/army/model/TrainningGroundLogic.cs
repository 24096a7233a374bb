using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The training-ground hub as both skins have it: the building's top bar, the heroes and soldiers of the current
/// city, and six buttons into the army screens. It asks only for the hero list and refills the soldier list only
/// when a kind or count changed.
/// </summary>
public sealed class TrainningGroundLogic : BuildingDialogFrame<ITrainningGroundDialogGen, IArmySkin>, IViewBehaviour
{
    private readonly Action<object?> _onSoldier;

    public TrainningGroundLogic(TemplateBase owner, ITrainningGroundDialogGen widgets, IArmySkin skin) : base(owner, widgets, skin, new ArmyBuildingBar(owner, widgets.c_building_bar, skin))
    {
        if (skin.Item("HeroRendererItem") is { } hero)
            w.c_hero_list?.InitTileList(hero, 2, 0, skin.Skin1 ? 280 : 360, skin.Skin1 ? 115 : 200, false, true, null);
        if (skin.Item("SoldierRendererItem") is { } soldier)
            w.c_soldier_list?.InitTileList(soldier, 2, 0, skin.Skin1 ? 280 : 360, skin.Skin1 ? 110 : 133, false, true, null);
        _onSoldier = _ =>
        {
            if (_owner.isPopUp()) updateSoldier();
        };
        EventManager.AddListener(EventType.UPDATE_SOLDIER, _onSoldier);
        w.c_expedition_btn?.addClickListener(_ =>
        {
            Close();
            ArmyPopUps.Open(_skin.Dialog(ArmyDialog.ExpeditionPanel), null);
        });
        Over(w.c_exercise_btn, ArmyDialog.Exercise);
        Over(w.c_set_tactics_btn, ArmyDialog.DefenseTactics);
        Over(w.c_wound_soldier_btn, ArmyDialog.WoundSoldiers);
        Over(w.c_escape_soldier_btn, ArmyDialog.LamsterSoldiers);
        Over(w.c_btn_soldier_up, ArmyDialog.SoldierUpgrade);
    }

    private void Over(UIButton? button, ArmyDialog which) => button?.addClickListener(_ =>
    {
        if (_skin.Dialog(which) is { } dialog) ArmyPopUps.Open(dialog, null);
        else Engine.EngineLog.Info("army: " + which + " is not built yet");
    });

    public BuildingData? _building_data { get; private set; }

    public List<Soldier>? _soldier_list { get; private set; }

    public void onShow(object? param)
    {
        _building_data = ShowBuilding(param);
        updateHero();
        updateSoldier();
    }

    public void updateView()
    {
        updateHero();
        updateSoldier();
    }

    public void updateHero() => _skin.GetCityHeroes(heroes => w.c_hero_list?.setDataProvider(heroes));

    public void updateSoldier()
    {
        var list = _skin.Soldiers.getSoldierList();
        if (!_skin.Soldiers.getNeedUpdateOrNot(_soldier_list, list)) return;
        _soldier_list = list;
        w.c_soldier_list?.setDataProvider(list);
    }

    public void Close() => ArmyPopUps.Close(_owner);

    /// <summary>A hero of the hub: face, name in its quality's colour, level, and the post (chief, general, counsellor) or else its state.</summary>
    public static void UpdateHeroItem(IHeroRendererItemGen line, IArmySkin skin, object? data)
    {
        if (data is not Hero hero) return;
        line.c_hero_face?.setImage(skin.Common.GetHeroFace(hero.sex, hero.face));
        line.c_hero_name?.setTextRich(Utils.makeColorString(Utils.Typed(hero.name), Utils.getColorByQuality(hero.quality)));
        line.c_hero_level?.setString("Lv." + hero.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        line.c_hero_state?.setString(hero.pos_type switch
        {
            3 => Lang.Get("HERO_COUNSELLOR"),
            2 => Lang.Get("HERO_GENERAL"),
            1 => Lang.Get("HERO_CHIEF"),
            _ => Utils.getHeroState(hero.state),
        });
    }
}
