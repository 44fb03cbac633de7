namespace Gearshift.Game.Content.City.Places;

/// <summary>The places of the city where levels happen.</summary>
public enum LandmarkKind
{
    TrainingPark,
    PoliceStation,
    Hospital,
    Bank,
    HighwayJunction,
    AmbulanceAvenue,
    Crossing,
    PetrolStation,
    TowerBlock,
    Arena,
    Canal,
}
