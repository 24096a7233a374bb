using System.Globalization;
using System.Numerics;
using Engine;
using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>
/// The view of one slot of skin 2's city scenes: the building's picture (the government's and the wall's own
/// pictures, the bare ground without a record), its level plate, its name while building names are shown, the grey
/// picture and the time left while it works, and the work or rest animation of a resource field. Inner slots take
/// the walled or unwalled place their <see cref="PositionRecord"/> holds.
/// </summary>
public sealed class CityGround : UICodeGenerate.skin_2.CityGroundGen, ICityGround
{
    public static readonly Color32 GreyColor = CityGrounds.WORKING_COLOR;

    private readonly Action<object?> _onWall;
    private Transform? _label;
    private bool _listening;

    public CityGround() => _onWall = _ => OnWallChanged();

    public int block_pos { get; private set; }

    /// <summary>The record last drawn; none for an empty slot.</summary>
    public BuildingData? building { get; private set; }

    public CityGroundEffect? effect { get; private set; }

    /// <summary>The building's picture, which takes the slot's taps.</summary>
    public UIImage? picture => c_building;

    /// <summary>The level plate, shown while the slot holds a building.</summary>
    public UIImage? banner => c_banner;

    public UIText? level_text => c_level;

    public UIText? name_text => c_name;

    /// <summary>The name plate, shown while building names are on.</summary>
    public UIImage? name_bg => c_name_bg;

    public CityGroundEffectState effect_state { get; set; } = CityGroundEffectState.NONE;

    public bool isInner => block_pos < CityDataManagerBase.OUTER_BLOCK_POS_START;

    public bool isGround => block_pos is >= 3 and <= 34 or >= 1000 and <= 1038;

    public bool isInnerGround => block_pos is >= 3 and <= 34;

    public bool isGovernment => block_pos == 1;

    public bool isWall => block_pos == 2;

    public bool isWallFront => block_pos == CityGrounds.WALL_FRONT_BLOCK_POS;

    public static bool hasWall => CityDataManager.Instance.IsCityHasWall();

    private static CityAssetManager Assets => CityAssetManager.Instance;

    public override void OnAwake()
    {
        base.OnAwake();
        var banner = Assets.GetLevelBannerImg();
        c_banner?.setImage(banner);
        c_name_bg?.setImage(banner);
        _label = Transform.Find("label");
    }

    /// <summary>Takes the slot's block position; inner slots follow the city's wall from now on.</summary>
    public void Init(int block_pos)
    {
        this.block_pos = block_pos;
        if (isInner && !_listening)
        {
            _listening = true;
            EventManager.AddListener(EventType.UPDATE_CUR_CITY_WALL, _onWall);
        }
    }

    public void UpdateBuilding(BuildingData? building, CityGroundEffectStateChangeType type)
    {
        this.building = building;
        effect_state = NextEffectState(effect_state, type);
        if (isInner) MoveToWallPosition();
        c_building?.setImage(PictureOf(building));
        // The gate is the wall's front: the wall's strip at the top of the city names it and gives its level, and a
        // strip of its own would stand under the bottom bar.
        bool plated = building != null && !isWallFront;
        if (c_banner != null) c_banner.SceneObject.SetActive(plated);
        if (building != null) c_level?.setText(building.level);
        bool named = plated && GameGlobalData.is_building_name_show;
        if (c_name_bg != null) c_name_bg.SceneObject.SetActive(named);
        if (named) c_name?.setText(building!.name);
        updateEffect();
    }

    /// <summary>What a redraw of the given kind makes of the chosen animation.</summary>
    public static CityGroundEffectState NextEffectState(CityGroundEffectState state, CityGroundEffectStateChangeType type) => type switch
    {
        CityGroundEffectStateChangeType.EFFECT_SWITCH => state switch
        {
            CityGroundEffectState.WORK => CityGroundEffectState.REST,
            CityGroundEffectState.REST => CityGroundEffectState.WORK,
            _ => state,
        },
        CityGroundEffectStateChangeType.RANDOM => (CityGroundEffectState)RandomNumbers.Range(0, 3),
        CityGroundEffectStateChangeType.NO_EFFECT => CityGroundEffectState.NONE,
        _ => state,
    };

    private Engine.UI.Sprite? PictureOf(BuildingData? b)
    {
        if (b != null)
            return block_pos switch
            {
                1 => Assets.GetGovernmentImg(hasWall, b.level),
                2 => Assets.wall_sprite,
                CityGrounds.WALL_FRONT_BLOCK_POS => Assets.wall_front_sprite,
                _ => BuildingFigures.Of(Assets.GetBuildingFigureImg, b.bid, b.level),
            };
        return block_pos switch
        {
            1 or CityGrounds.WALL_FRONT_BLOCK_POS => c_building?.getSprite(),
            2 => Assets.no_wall_sprite,
            >= CityDataManagerBase.OUTER_BLOCK_POS_START => Assets.GetOuterGroundImg(),
            _ => Assets.GetInnerGroundImg(hasWall),
        };
    }

    /// <summary>Whether the record's work is under way: its end lies ahead and it is being built, upgraded or torn down.</summary>
    public static bool IsWorking(BuildingData? b) => b != null && b.state != 0 && b.end_time > TimeUtil.now;

    /// <summary>Greys the picture while the building works, and keeps the animation its kind and state ask for otherwise.</summary>
    public void updateEffect()
    {
        bool working = IsWorking(building);
        if (c_building?.getImage() is { } image) image.Color = working ? GreyColor : new Color32(255, 255, 255, 255);
        _label?.SceneObject.SetActive(working);
        if (building == null || working || effect_state == CityGroundEffectState.NONE)
        {
            ReleaseEffect();
            return;
        }
        var key = ((CityBuildingBid)building.bid, effect_state);
        if (effect != null && effect.KEY == key) return;
        ReleaseEffect();
        if (building.bid is < (int)CityBuildingBid.FOOD or > (int)CityBuildingBid.IRON || c_building == null) return;
        effect = CityGroundEffectManager.Instance.Alloc(key);
        if (effect == null) return;
        effect.SceneObject.SetActive(true);
        effect.Transform.SetParent(c_building.Transform, false);
        effect.Transform.LocalPosition = Vector3.Zero;
    }

    private void ReleaseEffect()
    {
        if (effect == null) return;
        CityGroundEffectManager.Instance.Free(effect);
        effect = null;
    }

    /// <summary>Moves the slot to its walled (first) or unwalled (second) recorded place.</summary>
    private void MoveToWallPosition() => SceneObject.GetComponent<PositionRecord>()?.MoveToPosition(hasWall ? 0 : 1);

    private void OnWallChanged()
    {
        if (isGovernment)
        {
            c_building?.setImage(Assets.GetGovernmentImg(hasWall, building?.level ?? 1));
            MoveToWallPosition();
        }
        else if (isInnerGround)
        {
            MoveToWallPosition();
            if (building == null) c_building?.setImage(Assets.GetInnerGroundImg(hasWall));
        }
    }

    protected override void OnDestroy()
    {
        if (_listening) EventManager.RemoveListener(EventType.UPDATE_CUR_CITY_WALL, _onWall);
        _listening = false;
        ReleaseEffect();
        base.OnDestroy();
    }
}
