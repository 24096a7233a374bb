namespace Game.KFLMZB;

/// <summary>What the league's screens take from their skin.</summary>
public interface IKFLMZBSkin
{
    /// <summary>The season record the service keeps.</summary>
    KFLMZBSeasonInfoData Season { get; }

    /// <summary>The level of the player's alliance.</summary>
    int UnionLevel { get; }

    /// <summary>Skin 2 switches the rankings and finals buttons by the finals; skin 1 keeps the template's.</summary>
    bool SwitchesRankButtons { get; }

    void getEnemyUnionInfo();

    void Toast(string text);
}
