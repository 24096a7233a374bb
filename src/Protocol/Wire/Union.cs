namespace Game.Wire;

/// <summary>The fields of <c>Game.UnionNS.UserInfo</c>, in the order they travel.</summary>
[WireRecord]
public partial class UserInfoFields
{
    public long uid { get; set; }
    public string name { get; set; } = "";
    public int quality { get; set; }
    public int level { get; set; }
    public int vip { get; set; }
    public int rank { get; set; }
    public int goverment_level { get; set; }
    public int face { get; set; }
    public int sex { get; set; }
    public long hid { get; set; }
    public int cur_exp { get; set; }
    public int need_exp { get; set; }
    public int office_pos { get; set; }
    public string officepos_name { get; set; } = "";
    public int next_offical_id { get; set; }
    public string next_offical_name { get; set; } = "";
    public int nobility { get; set; }
    public string nobility_name { get; set; } = "";
    public int real_nobility { get; set; }
    public string real_nobility_name { get; set; } = "";
    public int next_nobilify_id { get; set; }
    public string next_nobility_name { get; set; } = "";
    public string union_id { get; set; } = "";
    public string union_name { get; set; } = "";
    public int union_pos { get; set; }
    public double prestige { get; set; }
    public int state { get; set; }
    public int mianzhan_end_time { get; set; }
    public int mianzhan_count { get; set; }
    public string sign { get; set; } = "";
    public string flag { get; set; } = "";
    public int city_count { get; set; }
    public int max_city_count { get; set; }
    public int cur_hero_count { get; set; }
    public int max_hero_count { get; set; }
    public int cur_people { get; set; }
    public int total_soldier { get; set; }
    public int cur_city_gold { get; set; }
    public int cash { get; set; }
    public int yuanbao { get; set; }
    public int coin { get; set; }
    public int medal { get; set; }
    public int fiveMoney { get; set; }
    public int ambition { get; set; }
    public string user_title { get; set; } = "";
    public string user_title_intro { get; set; } = "";
    public int user_renown_level { get; set; }
    public int user_package_count { get; set; }
}

/// <summary>The fields of <c>Game.UnionNS.UnionMember</c>, in the order they travel.</summary>
[WireRecord]
public partial class UnionMemberFields
{
    public string uid { get; set; } = "";
    public string name { get; set; } = "";
    public int king_hero_quality { get; set; }
    public int union_pos { get; set; }
    public int rank { get; set; }
    public int nobility { get; set; }
    public int city_cnt { get; set; }
    public int is_online { get; set; }
    public int last_online_time { get; set; }
    public int contribute { get; set; }
    public int city_people { get; set; }
    public double prestige { get; set; }
    public int office_pos { get; set; }
    public string office_name { get; set; } = "";
}

/// <summary>The fields of <c>Game.UnionNS.UnionTech</c>, in the order they travel.</summary>
[WireRecord]
public partial class UnionTechFields
{
    public int tid { get; set; }
    public int medal { get; set; }
    public int medata_base { get; set; }
    public int level { get; set; }
    public int next_level_need_medal { get; set; }
    public int sort_index { get; set; }
    public bool neable_update { get; set; }
}

/// <summary>The fields of <c>Game.UnionNS.UnionEvent</c>, in the order they travel.</summary>
[WireRecord]
public partial class UnionEventFields
{
    public int type { get; set; }
    public int time { get; set; }
    public string content { get; set; } = "";
}
