using Gmae.TowerDefense;

namespace Game.TowerDefense;

/// <summary>The two families of soldiers: machines (catapults and crossbow carts) and foot soldiers (archers and scouts).</summary>
public static class TDRecruitQueryer
{
    public static bool IsQiXie(int soldierId) => soldierId is (int)TDSoldierID.TouShiChe or (int)TDSoldierID.ChuangNu;

    public static bool IsShiBing(int soldierId) => soldierId is (int)TDSoldierID.GongJianBing or (int)TDSoldierID.ChiHou;
}
