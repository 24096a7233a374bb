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
    public int Nobility { get; init; }
    public string NobilityName { get; init; } = "";
    public int RealNobility { get; init; }
    public string RealNobilityName { get; init; } = "";
    public int Officepos { get; init; }
    public string OfficeName { get; init; } = "";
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

public sealed record HeroData
{
    public long Hid { get; init; }
    public string Name { get; init; } = "";
    public int Level { get; init; }
    public int Quality { get; init; }
}

/// <summary>The player's level of one technology.</summary>
public sealed record TechnicData
{
    public int Tid { get; init; }
    public int Level { get; init; }
    public string Name { get; init; } = "";
}
