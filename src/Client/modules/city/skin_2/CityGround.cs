using System.Globalization;
using System.Numerics;
using Engine;
using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>
/// The view of one slot of skin 2's city scenes: the building's picture (the government's and the wall's own
/// pictures, the bare ground without a record), its level plate, its name while building names are shown (over the
/// picture, or hung under it on an inner ground), the grey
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
        if (isInnerGround) HangPlatesBelow();
        if (isInner && !_listening)
        {
            _listening = true;
            EventManager.AddListener(EventType.UPDATE_CUR_CITY_WALL, _onWall);
        }
    }

    // An inner ground's plates hang under its picture, in the gap between its lower neighbours and the ground below
    // them (the gap above is its upper neighbour's, and the first ground's is the government's base): the name on a
    // plate as wide as that gap is just under the picture, where the neighbours' flags and bushes leave the most
    // room, on one line, or on two narrower ones for a name too long for it; the level on a badge under the name.
    private const float OneLinePlate = 102, TwoLinePlate = 82, LineHeight = 22, BadgeWidth = 40, BadgeHeight = 24;

    private bool _hung;

    // Grounds whose lower gap is shallower than the plates: the first ground's lower neighbours stand close under it,
    // and the two grounds of the last row reach up under the two above them. Their plates rise this far into the
    // lower edge of their own picture, so the name and level stay off the neighbours' roofs and flags.
    private static readonly Dictionary<int, float> PlateLift = new() { [3] = 12, [30] = 27, [31] = 27 };

    private float Lift => PlateLift.GetValueOrDefault(block_pos);

    private void HangPlatesBelow()
    {
        _hung = true;
        if (c_name?.Transform is RectTransform text) text.OffsetMin = text.OffsetMin with { X = 0 };
        PlaceHungPlates(1);
    }

    /// <summary>The hung name plate and the badge under it, for a name of one or two lines.</summary>
    private void PlaceHungPlates(int lines)
    {
        float height = lines * LineHeight + 4;
        if (c_name_bg?.Transform is RectTransform plate)
        {
            plate.AnchorMin = plate.AnchorMax = new Vector2(0.5f, 0);
            plate.Pivot = new Vector2(0.5f, 1);
            plate.SizeDelta = new Vector2(lines == 1 ? OneLinePlate : TwoLinePlate, height);
            plate.AnchoredPosition = new Vector2(0, Lift - 1);
        }
        if (c_banner?.Transform is RectTransform badge)
        {
            badge.AnchorMin = badge.AnchorMax = new Vector2(0.5f, 0);
            badge.Pivot = new Vector2(0.5f, 1);
            badge.SizeDelta = new Vector2(BadgeWidth, BadgeHeight);
            // Without the name the badge stands just under the picture.
            badge.AnchoredPosition = new Vector2(0, Lift + (c_name_bg != null && c_name_bg.SceneObject.ActiveSelf ? -height - 3 : -1));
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
        if (_hung) PlaceHungPlates(named && c_name?.SceneObject.GetComponent<Engine.UI.Text>() is { } t && t.PreferredWidth > OneLinePlate - 6 ? 2 : 1);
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
        // On an inner ground the time left hangs where the level badge does, under the name, clear of the picture;
        // its text gives the level too, so the badge steps aside while the work goes on.
        if (_hung && c_banner?.Transform is RectTransform badge && _label is RectTransform label)
        {
            c_banner.SceneObject.SetActive(building != null && !working);
            label.AnchorMin = badge.AnchorMin;
            label.AnchorMax = badge.AnchorMax;
            label.Pivot = badge.Pivot;
            label.AnchoredPosition = badge.AnchoredPosition;
        }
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
