namespace Game.Wire;

/// <summary>A scheme book named by its type and level: the one chosen for a level-up.</summary>
[WireRecord]
public partial class SchemeBookChooseRequest
{
    public int book_type { get; set; }
    public int book_level { get; set; }
}

/// <summary>A scheme book's level-up materials asked for, or its level-up: the book, and whether Records books stand in as material.</summary>
[WireRecord]
public partial class SchemeBookLevelUpRequest
{
    public int book_type { get; set; }
    public int book_level { get; set; }
    public bool use_shiji { get; set; }
}

/// <summary>The book chosen as it is now, and as it is after one level-up; each after a set byte (none: not there).</summary>
[WireRecord]
public partial class SchemeBookChooseReply
{
    public bool has_current { get; set; }
    [WireWhen(nameof(has_current), 1)] public SchemeBookConfigFields current { get; set; } = new();
    public bool has_next { get; set; }
    [WireWhen(nameof(has_next), 1)] public SchemeBookConfigFields next { get; set; } = new();
}

/// <summary>One material book of a level-up: its goods, the count held and needed, its type, level and name.</summary>
[WireRecord]
public partial class SchemeBookMaterialFields
{
    public int gid { get; set; }
    public int have_count { get; set; }
    public int need_count { get; set; }
    public int book_type { get; set; }
    public int book_level { get; set; }
    public string book_name { get; set; } = "";
}

/// <summary>
/// A level-up's materials: after a set byte, the material the server marks as short, whether the bag holds all of
/// them, and the materials, each after a set byte and ended by a 0.
/// </summary>
[WireRecord]
public partial class SchemeBookMaterialReply
{
    public bool has_data { get; set; }
    [WireWhen(nameof(has_data), 1)] public int min_level_gid { get; set; }
    [WireWhen(nameof(has_data), 1)] public bool enough { get; set; }
    [WireWhen(nameof(has_data), 1), WireUntilFlag] public List<SchemeBookMaterialFields> materials { get; set; } = [];
}

/// <summary>A level-up's answer: its status (1 levelled, 0 failed, 2 the book is gone), and after a 1 the book as it is now and next.</summary>
[WireRecord]
public partial class SchemeBookLevelUpReply
{
    public int status { get; set; }
    [WireWhen(nameof(status), 1)] public SchemeBookChooseReply book { get; set; } = new();
}
