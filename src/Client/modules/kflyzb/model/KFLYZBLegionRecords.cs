using Game.Wire;

namespace Game.KFLYZB;

/// <summary>A hero that may lead the siege legion, and the guid of the seal it wears.</summary>
public sealed class KFLYZBSelectHeroData
{
    public Hero hero_base { get; set; } = new();
    public long dress_seal_guid { get; set; }
}

/// <summary>The head of a siege fight report.</summary>
public sealed class KFLYZBFightRecordBaseInfo : KFLYZBFightRecordFields
{
    /// <summary>The uid of the record's own side: the attacker's when it attacked, else the defender's.</summary>
    public long OwnUid => is_attack ? attack_uid : resist_uid;

    /// <summary>The attacking side won: the own side attacked and won, or defended and lost.</summary>
    public bool AttackerWon => is_attack == is_win;
}

/// <summary>A soldier line of a fight report.</summary>
public sealed class KFLYZBFightRecordSoldierData : KFLYZBFightSoldierFields;
