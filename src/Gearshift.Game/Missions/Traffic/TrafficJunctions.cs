namespace Gearshift.Game.Missions.Traffic;

/// <summary>
/// The junctions where traffic loops cross, shared by their lanes. A car takes its junction just before it drives in
/// and gives it back once it is through; cars of one lane at a time may be in a junction (the lane keeps them apart),
/// so crossing traffic never meets.
/// </summary>
public sealed class TrafficJunctions
{
    private readonly int[] _inside;
    private readonly TrafficLane?[] _lane;

    public TrafficJunctions(int count)
    {
        _inside = new int[count];
        _lane = new TrafficLane?[count];
    }

    public int Count => _inside.Length;

    /// <summary>Cars holding junction <paramref name="zone"/> now.</summary>
    public int CarsIn(int zone) => _inside[zone];

    /// <summary>Takes junction <paramref name="zone"/> for a car of <paramref name="lane"/>; false while another lane's car holds it.</summary>
    public bool TryEnter(int zone, TrafficLane lane)
    {
        if (_inside[zone] > 0 && _lane[zone] != lane) return false;
        _lane[zone] = lane;
        _inside[zone]++;
        return true;
    }

    /// <summary>Gives junction <paramref name="zone"/> back: the car is through.</summary>
    public void Leave(int zone)
    {
        if (_inside[zone] == 0) return;
        if (--_inside[zone] == 0) _lane[zone] = null;
    }
}
