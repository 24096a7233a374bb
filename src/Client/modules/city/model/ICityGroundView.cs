using Game.skin_2.City;

namespace Game.City;

/// <summary>A slot's own view, where a skin draws more than the shared picture and text: it draws the slot's record (or the empty slot) as a redraw of the given kind asks.</summary>
public interface ICityGroundView
{
    void UpdateBuilding(BuildingData? building, CityGroundEffectStateChangeType type);
}
