namespace DevServer.Data;

/// <summary>A player of a game server, with what the enter-game record carries and the player's cities and heroes.</summary>
public sealed record PlayerData
{
    public long Uid { get; init; }
    public string Name { get; init; } = "";
    public int Vip { get; init; }
    public string VipDes { get; init; } = "";
    public int Sex { get; init; }
    public int Face { get; init; }
    public long UnionId { get; init; }
    public int UnionPos { get; init; }
    public int UnionLevel { get; init; }
    public string UnionName { get; init; } = "";
    public int Beauty { get; init; }
    public int Level { get; init; }
    public int CurExp { get; init; }
    public int CurLevelNeedExp { get; init; }
    /// <summary>The nobility rank by number (its name is <see cref="Data.Nobility.Name"/>'s).</summary>
    public int Nobility { get; init; }
    public int RealNobility { get; init; }
    public int Officepos { get; init; }
    /// <summary>The office rank's name, <see cref="Data.Office.Name"/>'s of <see cref="Officepos"/>.</summary>
    public string OfficeName => Office.Name(Officepos);
    public double Prestige { get; init; }
    public int State { get; init; } = 1;
    public int Progress { get; init; }
    public int GovernmentMaxLevel { get; init; }
    public int Ambition { get; init; }
    public string UserFlag { get; init; } = "";
    public bool FcmEnabled { get; init; }
    public bool FcmBlocked { get; init; }
    public bool EnemyFlagVisible { get; init; }
    public int EpicStage { get; init; }
    public int PackageCount { get; init; }
    /// <summary>Ranking place counted from 0.</summary>
    public int Rank { get; init; }
    public int CurPeople { get; init; }
    public int KflmzbRecoverBuyCount { get; init; }
    public List<long> MarkedCities { get; init; } = [];
    public List<long> FriendUnions { get; init; } = [];
    public bool WorldPveAutoFight { get; init; } = true;
    public MoneyData Money { get; init; } = new();
    public int Prosper { get; init; }
    public int ProsperLevel { get; init; }
    public List<TechnicData> Technics { get; init; } = [];
    public List<CityData> Cities { get; init; } = [];
    public List<HeroData> Heroes { get; init; } = [];
    /// <summary>Armor pieces in the bag that no hero wears.</summary>
    public List<HeroArmorData> FreeArmors { get; init; } = [];
}

public sealed record MoneyData
{
    public int Cash { get; init; }
    public int Money { get; init; }
    public int Coin { get; init; }
    public int LevyMaxCount { get; init; }
    public int LevyLeftCount { get; init; }
}

public sealed record CityData
{
    public long Cid { get; init; }
    public string Name { get; init; } = "";
    /// <summary>x + y × 1000 on the world map.</summary>
    public int WorldPos { get; init; }
    public int Type { get; init; }
    public int Mood { get; init; }
    public int CurPeople { get; init; }
    public int Province { get; init; }
    public ResourceData Resources { get; init; } = new();
    public List<BuildingData> Buildings { get; init; } = [];
}

public sealed record ResourceData
{
    public int Food { get; init; }
    public int Wood { get; init; }
    public int Rock { get; init; }
    public int Iron { get; init; }
    public int Gold { get; init; }
}

public sealed record BuildingData
{
    public int Slot { get; init; }
    public int Type { get; init; }
    public int Level { get; init; }
}

/// <summary>
/// One hero of a player. The hero requests change it while the server runs (renaming, levels, potential, gear),
/// under the lock of the player's hero list.
/// </summary>
public sealed record HeroData
{
    public long Hid { get; init; }
    public string Name { get; set; } = "";
    public int Level { get; set; }
    public int Quality { get; init; }
    /// <summary>Hero type: 1 normal, 2 the lord's own, 3 mythic, 17 a hero that can be attached to another.</summary>
    public int Type { get; init; } = 1;
    /// <summary>Hero state: 1 free, 2 marching, 3 captive.</summary>
    public int State { get; set; } = 1;
    public int Sex { get; init; } = 1;
    public int Face { get; init; } = 1;
    public int Relation { get; init; }
    /// <summary>The hero attached to this one (0 for none).</summary>
    public long AttachHid { get; set; }
    /// <summary>This hero is attached to another and is not listed on its own.</summary>
    public bool IsAttach { get; set; }
    /// <summary>The city the hero is in; 0 for the player's first city.</summary>
    public long Cid { get; init; }
    /// <summary>Experience gathered in the current level.</summary>
    public double Exp { get; set; }
    public int Potential { get; set; }
    public int Bravery { get; set; }
    public int Wisdom { get; set; }
    public int Affairs { get; set; }
    public bool TopLevel { get; set; }
    /// <summary>The hero's goods he has eaten or drunk (tonics, elixirs, pills), by goods id: how many pieces; each raises a figure of his.</summary>
    public Dictionary<int, int> GoodsEaten { get; set; } = [];
    /// <summary>Armor pieces worn, by their part.</summary>
    public List<HeroArmorData> Armors { get; init; } = [];
}

/// <summary>An armor piece of a player, worn by a hero or free in the bag.</summary>
public sealed record HeroArmorData
{
    public long Uaid { get; init; }
    public int Aid { get; init; }
    public string Name { get; init; } = "";
    public int PartType { get; init; }
    /// <summary>The part it is worn on; 0 while free.</summary>
    public int DressPart { get; set; }
    public int LevelNeed { get; init; }
    public int Quality { get; init; } = 3;
    public int Attack { get; init; }
    public int Defence { get; init; }
    /// <summary>The suit it belongs to (10002 to 10011), 0 for none.</summary>
    public int Suit { get; init; }
    public int Strengthen { get; set; }
    /// <summary>The star level its saved temper earned, 0 to 3.</summary>
    public int StarLevel { get; set; }
    /// <summary>Tempers made since it was last reset; a piece may be tempered <c>ForgeRules.Tempers</c> times.</summary>
    public int TempersDone { get; set; }
    /// <summary>The saved temper set, attribute type to value; replaced as a whole when it changes.</summary>
    public Dictionary<int, int> Temper { get; set; } = [];
    /// <summary>The pending result of the last temper, until it is kept or discarded.</summary>
    public Dictionary<int, int> PendingTemper { get; set; } = [];
    /// <summary>The five gem holes: 0 open, 1, 2 and 4 locked, 3 not allowed for the quality.</summary>
    public List<int> Holes { get; set; } = [];
}

/// <summary>The player's level of one technology.</summary>
public sealed record TechnicData
{
    public int Tid { get; init; }
    public int Level { get; init; }
    public string Name { get; init; } = "";
}
