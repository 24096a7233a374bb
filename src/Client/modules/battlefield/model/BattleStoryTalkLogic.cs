using Game.Battlefield;
using Orvane;

namespace Game.Battle;

/// <summary>One line of a story talk, as the table "cfg_battle_story_talk" holds it; an empty cell reads as 0.</summary>
public sealed class BattleStoryTalkConfig
{
    public int talk_id { get; set; }
    public int talk_step { get; set; }
    public string content { get; set; } = "";
    public bool user_self { get; set; }
    public int body_sex { get; set; }
    public int body_id { get; set; }
    public int next_step { get; set; }
    public bool is_end { get; set; }
    public bool is_start { get; set; }
    public int legion_idx { get; set; }
    public int hero_name { get; set; }

    public void fromRow(DataRow row)
    {
        talk_id = row.getInt32("talk_id");
        talk_step = row.getInt32("talk_step");
        content = row.getString("content");
        user_self = row.getInt32("user_self") > 0;
        body_sex = row.getInt32("body_sex");
        body_id = row.getInt32("body_id");
        next_step = row.getInt32("next_step");
        is_end = row.getInt32("is_end") > 0;
        is_start = row.getInt32("is_start") > 0;
        legion_idx = row.getInt32("legion_idx");
        hero_name = row.getInt32("hero_name");
    }
}

/// <summary>One story talk: its lines by step, the step it starts at, and its smallest step.</summary>
public sealed class BattleStoryContainer(int id)
{
    public int talk_id { get; } = id;
    public Dictionary<int, BattleStoryTalkConfig> cfg_map { get; } = [];

    /// <summary>The step of the last line added that starts the talk; 0 when none does.</summary>
    public int start_step { get; private set; }

    /// <summary>The smallest step added; 0 counts as not yet set.</summary>
    public int min_step { get; private set; }

    /// <summary>Adds a line of this talk; a later line of the same step replaces the earlier one.</summary>
    public void addConfig(BattleStoryTalkConfig? talk_config)
    {
        if (talk_config == null || talk_config.talk_id != talk_id) return;
        cfg_map[talk_config.talk_step] = talk_config;
        if (talk_config.is_start) start_step = talk_config.talk_step;
        if (min_step == 0 || talk_config.talk_step < min_step) min_step = talk_config.talk_step;
    }

    public BattleStoryTalkConfig? getStoryTalk(int step) => cfg_map.GetValueOrDefault(step);

    /// <summary>The line at the start step, else the one at the smallest step.</summary>
    public BattleStoryTalkConfig? getStartTalk() => getStoryTalk(start_step) ?? getStoryTalk(min_step);
}

/// <summary>The story talks of the table, read once, on the first talk.</summary>
public sealed class BattleStoryTalkManager
{
    public const string PATH = "cfg_battle_story_talk";

    private static readonly Engine.Hosting.HostLocal<BattleStoryTalkManager> _instance = new(static () => new BattleStoryTalkManager());

    public static BattleStoryTalkManager Instance => _instance.Value;

    public static BattleStoryTalkManager getInstance() => Instance;

    private Dictionary<int, BattleStoryContainer>? _cfg_map;

    public Dictionary<int, BattleStoryContainer> cfg_map
    {
        get
        {
            Load(false);
            return _cfg_map!;
        }
    }

    public void Load(bool reload)
    {
        if (_cfg_map != null && !reload) return;
        var map = new Dictionary<int, BattleStoryContainer>();
        var table = CSVService.getInstance().fetchRows(PATH, "Config");
        for (var i = 0; i < table.getRowCount(); i++)
        {
            var line = new BattleStoryTalkConfig();
            line.fromRow(table.getDataRow(i));
            if (!map.TryGetValue(line.talk_id, out var talk)) map[line.talk_id] = talk = new BattleStoryContainer(line.talk_id);
            talk.addConfig(line);
        }
        _cfg_map = map;
    }

    public BattleStoryContainer? getBattleStory(int talk_id) => cfg_map.GetValueOrDefault(talk_id);
}

/// <summary>
/// A story talk over the battle, as both skins have it: a line at a time with its speaker's portrait (the player's
/// own for his lines, none for narration), a tap anywhere going on. At the last line, or when the player skips and
/// agrees, the server is told the talk ended on the line shown, and the talk hides when it answers. The view lies
/// on its own layer above the pop-ups and is reused for every talk.
/// </summary>
public sealed class BattleStoryTalkLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private bool _placed;

    public BattleStoryTalkLogic(TemplateBase owner)
    {
        _owner = owner;
        var bg = owner.getUICanvas("c_bg");
        bg?.setRaycastTarget(true);
        bg?.setTouchEnabled(true);
        bg?.addClickListener(_ => onClick());
        owner.getUIButton("c_btn_finish")?.addClickListener(_ => onClickFinish());
    }

    public void onAwake() => _owner.setVisible(false);

    /// <summary>The view, once the module is loaded.</summary>
    public static BattleStoryTalkLogic? Current => LiveViews.WithBehaviour<BattleStoryTalkLogic>()?.viewBehaviour as BattleStoryTalkLogic;

    public BattleStoryContainer? _story_container { get; private set; }
    public BattleStoryTalkConfig? _cur_talk { get; private set; }

    /// <summary>Whether the talk is on screen.</summary>
    public bool Shown => _owner.isVisible();

    /// <summary>Starts a talk at its first line; a talk the table lacks hides the view.</summary>
    public void run(int talk_id)
    {
        var talk = BattleStoryTalkManager.Instance.getBattleStory(talk_id);
        if (talk == null)
        {
            hideScene();
            return;
        }
        if (!_placed)
        {
            LayerManager.Instance.addToLayer(_owner, LayerType.BATTLE_STORY);
            // Over the whole screen, whatever its size: the band and the button keep to its bottom edge.
            if (_owner.getRectTransform() is { } rt)
            {
                rt.AnchorMin = System.Numerics.Vector2.Zero;
                rt.AnchorMax = System.Numerics.Vector2.One;
                rt.OffsetMin = System.Numerics.Vector2.Zero;
                rt.OffsetMax = System.Numerics.Vector2.Zero;
            }
            _placed = true;
        }
        _story_container = talk;
        _cur_talk = talk.getStartTalk();
        _owner.setVisible(true);
        updateShow();
    }

    private void updateShow()
    {
        if (_cur_talk is not { } line)
        {
            hideScene();
            return;
        }
        var portrait = _owner.getUIImage("c_ui_img_talker");
        var common = Contracts.Get<CommonAssetManagerBase>();
        Engine.UI.Sprite? body = null;
        var shows = true;
        if (line.user_self)
        {
            var user = Contracts.Get<UserBase>();
            body = common.GetHeroBody(user.sex, user.face);
        }
        else if (line.body_id >= 1) body = common.GetHeroBody(line.body_sex, line.body_id);
        else shows = false;
        if (shows) portrait?.setImage(body);
        portrait?.setVisible(shows);
        _owner.getUIText("c_text")?.setText(line.content);
    }

    /// <summary>A tap: the last line ends the talk, any other goes on to its next line (none: the talk hides).</summary>
    public void onClick()
    {
        if (_cur_talk is not { } line) return;
        if (line.is_end)
        {
            onTalkEnd();
            return;
        }
        _cur_talk = _story_container?.getStoryTalk(line.next_step);
        updateShow();
    }

    /// <summary>Tells the server the talk ended on the line shown; the view stays until it answers.</summary>
    public void onTalkEnd()
    {
        if (_cur_talk is { } line) BattlefieldService.Instance.onStoryTalkEnd(line.talk_id, line.legion_idx, line.hero_name);
        else hideScene();
    }

    /// <summary>Skip: the talk hides while the player is asked.</summary>
    public void onClickFinish()
    {
        _owner.setVisible(false);
        Contracts.Get<IPrompts>().confirm(Lang.Get("SURE_SKIP_BATTLE_STORY_TALK"), "", "", sureFinish, cancelFinish);
    }

    public void sureFinish()
    {
        if (_story_container != null) onTalkEnd();
        else hideScene();
    }

    public void cancelFinish() => _owner.setVisible(true);

    public void onTalkEndReply(NetData _) => hideScene();

    public void hideScene()
    {
        _owner.setVisible(false);
        _story_container = null;
        _cur_talk = null;
    }
}
