namespace Game.Wire;

/// <summary>The fields of <c>Game.MainUI.GoldAddonData</c>, in the order they travel.</summary>
[WireRecord]
public partial class GoldAddonDataFields
{
    public double base_production { get; set; }
    public double buff_add { get; set; }
    public double coll_add { get; set; }
    public double hero_salary { get; set; }
    public double total_production { get; set; }
}

/// <summary>The fields of <c>Game.MainUI.CollectListData</c>, in the order they travel.</summary>
[WireRecord]
public partial class CollectListDataFields
{
    public int type { get; set; }
    public string name { get; set; } = "";
    public int level { get; set; }
    public int pos { get; set; }
}

/// <summary>
/// The reply of 101872, the feature buttons in their order: nation war, alliance league, troop tournament, boss rooms,
/// returning player, weekly tasks, card brawl and alliance siege.
/// </summary>
[WireRecord]
public partial class MainUIFeatureButtonsReply
{
    public bool kfgz;
    public bool kflm;
    public bool jztx;
    public bool xsl;
    public bool act_reborn;
    public bool act_week_task;
    public bool wsld;
    public bool kflyzb;
}

/// <summary>The reply of 101693: server time, protection end, protection-ended notice, week button, achieve effect, welfare button.</summary>
[WireRecord]
public partial class MainUITopButtonsReply
{
    public int server_time;
    public int protected_end_time;
    public bool protected_ended_notice;
    public bool week;
    public bool achieve;
    public bool welfare;
}

/// <summary>Push 101457: the two red-point flags, the stage name and whether the stage goal was reached.</summary>
[WireRecord]
public partial class MainUIEpicStagePush
{
    public bool first;
    public bool second;
    public string name = "";
    public bool achieved;
}

/// <summary>A one-flag answer of the overlay: the server merge's button, the tower defense's button.</summary>
[WireRecord]
public partial class MainUIFlagReply
{
    public bool set;
}

/// <summary>The returning-player flags: the rebirth event and the week tasks open.</summary>
[WireRecord]
public partial class MainUIBackActPush
{
    public bool reborn;
    public bool week_task;
}

/// <summary>The celebration's state (0 or 4 none, 1 and 3 with an end time, others without).</summary>
[WireRecord]
public partial class MainUICelebrationPush
{
    public int state;
    [WireWhen(nameof(state), 1, 3)] public int end_time;
}

/// <summary>The reply of 101690: the world position the tutorial shows, then whether a field record follows (0 none).</summary>
[WireRecord]
public partial class MainUIGuideFieldReply
{
    public int pos;
    public byte has_field;
}

/// <summary>A city of the server merge's choice: its id, position and name.</summary>
[WireRecord]
public partial class MainUIHefuCityFields
{
    public long cid;
    public int x;
    public int y;
    public string name = "";
}

/// <summary>The server merge's chosen city, each after a set byte (none before a choice).</summary>
[WireRecord]
public partial class MainUIHefuChoiceReply
{
    [WireUntilFlag] public List<MainUIHefuCityFields> cities = [];
}

/// <summary>A chosen city as the choice's reply names it: position and name.</summary>
[WireRecord]
public partial class MainUIHefuChosenFields
{
    public int x;
    public int y;
    public string name = "";
}

/// <summary>The reply of the server merge's choice: the chosen city, each after a set byte.</summary>
[WireRecord]
public partial class MainUIHefuChosenReply
{
    [WireUntilFlag] public List<MainUIHefuChosenFields> cities = [];
}

/// <summary>The bookmarks of the map, each after a set byte. The client's record holds its own bookmark class.</summary>
[WireRecord]
public partial class MainUICollectListReply<TMark> where TMark : CollectListDataFields, new()
{
    [WireUntilFlag] public List<TMark> marks = [];
}

/// <summary>
/// A resource's dialog: the goods that speed its output, then the player's fields yielding it, each list's entries
/// after a set byte, 0 ending it.
/// </summary>
[WireRecord]
public partial class CityResourceDialogReply
{
    [WireUntilFlag] public List<GoodsStackFields> goods = [];
    [WireUntilFlag] public List<WorldCellFields> fields = [];
}

/// <summary>The construction queues: how many the player has, then the building tasks in them, each after a set byte.</summary>
[WireRecord]
public partial class ConstructionQueuePush
{
    public int max;
    [WireUntilFlag] public List<BuildingRecordFields> buildings = [];
}

/// <summary>The daily box: its state (0 no box, 2 the first box, another value a box) and, with a box, its open time and rewards.</summary>
[WireRecord]
public partial class MainUIDailyBoxPush
{
    public byte state;
    [WireWhen(nameof(state))] public int open_time;
    [WireWhen(nameof(state)), WireUntilFlag] public List<ThingFields> rewards = [];
}
